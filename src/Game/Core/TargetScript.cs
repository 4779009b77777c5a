/*
 * Turns an enemy contact, or the end of a round, into the removal of one city or silo.
 * OnTriggerEnter clears the target's entry in RoundTargets, raises the matching loss count in
 * SaveManager, plays the loss sound and requests a small camera shake. Update handles targets
 * still standing while no round is on: they explode and go, but without a count, sound or shake.
 */
using EmberSky.Game.Audio;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Core;

/// <summary>A city (1 to 6) or silo (7 to 9) that enemies destroy on contact.</summary>
public sealed class TargetScript : Behaviour
{
    /// <summary>The target's own object; its parent is what goes when the target is destroyed.</summary>
    public GameObject? target;

    public Template? targetExplodeCity;
    public Template? targetExplodeSilo;
    public int targetNumber;

    private bool destroyed;

    protected override void Awake()
    {
        target = gameObject;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.gameObject.tag;
        if (tag != Tags.Enemy && tag != Tags.EnemyMissile && tag != Tags.EnemyMissileExplosion)
        {
            return;
        }
        // A second contact in the same step finds the flag already cleared and the parent already going.
        if (target == null || destroyed)
        {
            return;
        }
        RoundTargets.Set(targetNumber, false);
        if (targetNumber is >= 1 and <= 6)
        {
            Explode(targetExplodeCity);
            SaveManager.citiesLost++;
            RemoveParent();
            AudioManager.Instance?.LoseCity(transform.position.X);
        }
        else if (targetNumber is >= 7 and <= 9)
        {
            SaveManager.silosLost++;
            Explode(targetExplodeSilo);
            RemoveParent();
            AudioManager.Instance?.LoseSilo(transform.position.X);
        }
        CameraShakeNew.shakeSmall = true;
    }

    protected override void Update()
    {
        if (Gameplay.gameOn || destroyed)
        {
            return;
        }
        if (targetNumber is >= 1 and <= 6)
        {
            Explode(targetExplodeCity);
        }
        else if (targetNumber is >= 7 and <= 9)
        {
            Explode(targetExplodeSilo);
        }
        RemoveParent();
    }

    /// <summary>
    /// A missing template only skips the effect; the caller still removes the target.
    /// </summary>
    private void Explode(Template? effect)
    {
        if (effect != null)
        {
            Instantiate(effect, transform.position, transform.rotation);
        }
    }

    private void RemoveParent()
    {
        // Set along with the Destroy call, so a later contact or Update returns early instead of
        // exploding or counting this target again.
        destroyed = true;
        var parent = transform.parent;
        // A target without a parent removes just its own object.
        Destroy(parent != null ? parent.gameObject : gameObject);
    }
}

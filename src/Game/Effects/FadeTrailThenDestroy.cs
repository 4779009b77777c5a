using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>
/// Shortens a released trail until nothing is left of it, then removes it. Disabled on the templates: the owner
/// enables it when it dies and detaches the trail, so the ribbon outlives the missile.
/// </summary>
public sealed class FadeTrailThenDestroy : Behaviour
{
    public TrailRenderer? trail;

    /// <summary>Lets an owner hand over its trail: start the fade, stop its particles and detach it to the top.</summary>
    public static void Release(GameObject? trailObject, GameObject? trailParticle)
    {
        if (trailObject == null)
        {
            return;
        }
        var fade = trailObject.GetComponent<FadeTrailThenDestroy>();
        if (fade != null)
        {
            fade.enabled = true;
        }
        var particle = trailParticle != null ? trailParticle.GetComponent<ParticleEffect>() : null;
        particle?.Stop();
        trailObject.transform.SetParent(null);
    }

    protected override void Awake()
    {
        trail = GetComponent<TrailRenderer>();
    }

    protected override void Update()
    {
        if (trail == null)
        {
            Destroy(gameObject);
            return;
        }
        if (trail.time > 0f)
        {
            trail.time -= 0.055f * GUIManager.scaler;
        }
        if (trail.time <= 0f)
        {
            Destroy(gameObject);
        }
    }
}

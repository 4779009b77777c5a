using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Powerups;

/// <summary>One city's shield: it takes the first enemy or enemy blast that reaches it, and is gone.</summary>
public sealed class Player_Powerup01 : Behaviour
{
    public Template? powerup01Explode;
    public int thisShield;

    protected override void OnTriggerEnter(Collider other) => React(other.gameObject);

    /// <summary>What the shield does when its trigger touches <paramref name="other"/>.</summary>
    internal void React(GameObject other)
    {
        if (!CityShields.IsUp(thisShield))
        {
            return;
        }
        if (other.tag is not (Tags.EnemyMissile or Tags.EnemyMissileExplosion))
        {
            return;
        }
        if (powerup01Explode != null)
        {
            Instantiate(powerup01Explode, transform.position, transform.rotation);
        }
        var parent = other.transform.parent;
        Destroy(parent != null ? parent.gameObject : other);
        CityShields.Up(thisShield) = false;
        AudioManager.Instance?.LoseShield(transform.position.X);
    }
}

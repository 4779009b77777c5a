namespace EmberSky.Game.Core;

/// <summary>
/// The tag strings by which playfield objects recognise each other. Case matters; one of them is literally "null".
/// </summary>
public static class Tags
{
    /// <summary>Every city and silo; enemies aim at these and blow up on contact.</summary>
    public const string Target = "Target";

    /// <summary>An enemy inside the playfield: destroys targets, can be hunted by the power-up weapons.</summary>
    public const string EnemyMissile = "EnemyMissile";

    /// <summary>An enemy that has not yet entered the playfield: it may not be hit or sought yet.</summary>
    public const string Null = "null";

    public const string EnemyMissileExplosion = "EnemyMissileExplosion";

    /// <summary>Carried by enemy templates only; destroys a target on contact.</summary>
    public const string Enemy = "Enemy";

    public const string PlayerMissileExplosion = "PlayerMissileExplosion";

    public const string PlayerPowerup02Explosion = "PlayerPowerup02Explosion";

    /// <summary>The ground strip; enemy missiles and bombs explode on it.</summary>
    public const string Ground = "Ground";

    /// <summary>Exit markers beyond the sides of the playfield; planes that reach one leave.</summary>
    public const string EnemyPlaneTarget = "EnemyPlaneTarget";

    /// <summary>Exit marker of the power-up carrier.</summary>
    public const string PowerupTarget = "PowerupTarget";

    /// <summary>Time-limited displays of a round; all removed when the round ends.</summary>
    public const string Timer = "Timer";

    public const string Player_Powerup01Master = "Player_Powerup01Master";

    public const string MissileSiloLeft = "MissileSiloLeft";

    public const string MissileSiloCenter = "MissileSiloCenter";

    public const string MissileSiloRight = "MissileSiloRight";

    /// <summary>Every pressable menu button.</summary>
    public const string Button = "Button";

    /// <summary>The only layer name code uses: the tabletop view's camera leaves it out.</summary>
    public const string ARLayer = "AR";
}

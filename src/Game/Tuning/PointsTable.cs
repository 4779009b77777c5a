namespace EmberSky.Game.Tuning;

/// <summary>The points of each kind of kill; a link further down a chain multiplies both figures.</summary>
public static class PointsTable
{
    public static readonly KillPoints Missile = new(25, 0.25f);

    /// <summary>Large and small missiles alike.</summary>
    public static readonly KillPoints SpecialMissile = new(50, 0.5f);

    public static readonly KillPoints TutorialMissile = new(25, 0.25f);
    public static readonly KillPoints SmartBomb = new(125, 1.25f);
    public static readonly KillPoints ScattererBomb = new(100, 1f);

    /// <summary>Flyers, whatever the blast that brings them down.</summary>
    public static readonly KillPoints Bomber = new(100, 1f);
    public static readonly KillPoints Scatterer = new(250, 1f);

    /// <summary>Any enemy the bomb power-up meets.</summary>
    public static readonly KillPoints BombKill = new(25, 0.25f);
}

namespace EmberSky.Game.Core;

/// <summary>
/// The player's settings that change how a round plays, fixed for the round as it starts (from the preferences,
/// or from a replay being played back), so a replay plays the same on a machine set up differently.
/// </summary>
public static class RoundConditions
{
    /// <summary>Pace of keyboard and controller aim, 0.25 to 3.</summary>
    public static float aimSpeed = 1f;

    /// <summary>Share of a designed camera shake that is played; the shaken camera moves where a click lands.</summary>
    public static float shakeScale = 1f;

    public static void ResetClassState()
    {
        aimSpeed = 1f;
        shakeScale = 1f;
    }
}

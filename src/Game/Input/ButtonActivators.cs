using EmberSky.Platform.Core;

namespace EmberSky.Game.Input;

/// <summary>Placeholder for the press flashes until the highlight behaviour lands.</summary>
public sealed class ButtonActivators : Behaviour
{
    public static bool mainPlayButtonFlash = false;
    public static bool optionsFlash = false;
    public static bool exitFlash = false;
    public static bool playerSelectBackFlash = false;
    public static bool optionsBackFlash = false;
    public static bool gameplayUpgrade = false;
    public static bool gameplayLeaderboards = false;
    public static bool gameplayPlay = false;
    public static bool gameplayBack = false;
    public static bool pauseResume = false;
    public static bool pauseEndRound = false;

    public static void ResetClassState()
    {
        mainPlayButtonFlash = false;
        optionsFlash = false;
        exitFlash = false;
        playerSelectBackFlash = false;
        optionsBackFlash = false;
        gameplayUpgrade = false;
        gameplayLeaderboards = false;
        gameplayPlay = false;
        gameplayBack = false;
        pauseResume = false;
        pauseEndRound = false;
    }
}

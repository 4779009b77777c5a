namespace EmberSky.Game.Core;

/// <summary>The shake the round asks for when a target falls.</summary>
internal static class RoundFeedback
{
    public static void ShakeSmall()
    {
    }
}

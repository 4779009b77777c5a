using EmberSky.Platform.Core;

namespace EmberSky.Game.Menus;

/// <summary>The menu controller: screens, request flags and the per-frame values everyone reads.</summary>
public sealed class GUIManager : Behaviour
{
    /// <summary>This frame's elapsed time times 60: per-frame steps tuned for 60 FPS are multiplied by it.</summary>
    public static float scaler = 1f;

    public static void ResetClassState()
    {
        scaler = 1f;
    }
}

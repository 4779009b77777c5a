namespace EmberSky.Platform.Rendering;

/// <summary>
/// What the game asks of the window beside its frame rate, and what the window answers: full screen or not, the
/// extra glow effects, and the name of the graphics renderer it drew with.
/// </summary>
public static class Display
{
    /// <summary>Borderless full screen wanted; the window follows each change of it.</summary>
    public static bool fullScreenWanted { get; set; }

    /// <summary>Set by the window when the desktop refused the last change of mode; whoever tells the player clears it.</summary>
    public static bool fullScreenRefused { get; set; }

    /// <summary>Glows around text, blasts and trails; off for slow machines.</summary>
    public static bool extraEffects { get; set; } = true;

    /// <summary>The graphics renderer's own name (empty until a window reports it, and headless).</summary>
    public static string rendererName { get; set; } = "";

    /// <summary>Whether the picture is drawn with multisampled edges this run.</summary>
    public static bool multisampling { get; set; }

    public static void Reset()
    {
        fullScreenWanted = false;
        fullScreenRefused = false;
        extraEffects = true;
    }
}

namespace EmberSky.Platform.Rendering;

/// <summary>
/// The game's drawing surface in pixels, origin bottom-left. In a window it is the letterboxed area,
/// headless it is the size given on the command line.
/// </summary>
public static class Screen
{
    public static int width { get; set; } = 1280;

    public static int height { get; set; } = 720;

    public static bool fullScreen { get; set; }

    public static float dpi { get; set; } = 96f;

    /// <summary>The orientation asked for; a desktop window keeps its shape whatever is asked.</summary>
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public static bool autorotateToPortrait { get; set; }

    public static bool autorotateToPortraitUpsideDown { get; set; }
}

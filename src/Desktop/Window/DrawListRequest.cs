namespace EmberSky.Desktop.Window;

/// <summary>Where this run writes a frame's draw list (--draw-list), fixed before the window draws its first frame.</summary>
public static class DrawListRequest
{
    public static string? File { get; set; }
}

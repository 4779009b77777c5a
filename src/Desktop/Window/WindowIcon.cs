using EmberSky.Platform.Diagnostics;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>The game's icon on its window (title bar, task bar, switcher), from the picture shipped beside the game.</summary>
public static class WindowIcon
{
    public static readonly string RelativePath = Path.Combine("assets", "icon", "embersky.png");

    public static void Apply()
    {
        var file = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!File.Exists(file))
        {
            Log.Info($"the window has no icon: {Log.Escaped(file)} is missing");
            return;
        }
        var image = Raylib.LoadImage(file);
        if (image.Width == 0 || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Log.Info("the window has no icon: its picture is not an RGBA PNG");
            Raylib.UnloadImage(image);
            return;
        }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}

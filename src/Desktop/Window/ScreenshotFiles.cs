using System.Globalization;

namespace EmberSky.Desktop.Window;

/// <summary>Names for screenshots: the local time to the second, with a number when two land in one second.</summary>
public static class ScreenshotFiles
{
    public static string NextPath(string folder, DateTime localTime, Func<string, bool> exists)
    {
        var stem = "EmberSky-" + localTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.png");
        }
        return path;
    }
}

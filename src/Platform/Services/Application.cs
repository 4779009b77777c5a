using System.Globalization;

namespace EmberSky.Platform.Services;

/// <summary>The program around the game: focus, frame rate, quitting, links, the system language.</summary>
public static class Application
{
    public static IHostServices Host { get; set; } = new NullHostServices();

    public static string version { get; set; } = "0.1.0";

    /// <summary>Frames per second the game asks for; −1 leaves it to vertical sync.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isFocused { get; internal set; } = true;

    public static bool QuitRequested { get; private set; }

    public static int QuitExitCode { get; private set; }

    /// <summary>The television flag of the UI-mode service (desktops are televisions only when asked).</summary>
    public static bool isTelevision { get; set; }

    /// <summary>Whether the system pointer is drawn over the window; the menus hide it while a controller is in use.</summary>
    public static bool cursorVisible { get; set; } = true;

    /// <summary>The system's UI culture name, such as "de-DE" or "zh-Hans".</summary>
    public static string systemLanguage { get; set; } = CultureInfo.CurrentUICulture.Name;

    public static void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        QuitExitCode = exitCode;
    }

    public static bool OpenURL(string url) => Host.OpenUrl(url);

    public static void Reset()
    {
        QuitRequested = false;
        QuitExitCode = 0;
        isFocused = true;
        targetFrameRate = -1;
        cursorVisible = true;
    }

    internal static void SetFocus(bool focused) => isFocused = focused;
}

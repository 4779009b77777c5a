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

    // Set by a signal handler on another thread too.
    private static volatile bool quitRequested;
    private static volatile int quitExitCode;

    public static bool QuitRequested => quitRequested;

    public static int QuitExitCode => quitExitCode;

    /// <summary>The television flag of the UI-mode service (desktops are televisions only when asked).</summary>
    public static bool isTelevision { get; set; }

    /// <summary>Whether the system pointer is drawn over the window; the menus hide it while a controller is in use.</summary>
    public static bool cursorVisible { get; set; } = true;

    /// <summary>The pointer shows a hand over something that can be clicked, where the platform has one.</summary>
    public static bool cursorOverButton { get; set; }

    /// <summary>The system's UI culture name, such as "de-DE" or "zh-Hans".</summary>
    public static string systemLanguage { get; set; } = CultureInfo.CurrentUICulture.Name;

    public static void Quit(int exitCode = 0)
    {
        quitExitCode = exitCode;
        quitRequested = true;
    }

    public static bool OpenURL(string url) => Host.OpenUrl(url);

    public static void Reset()
    {
        quitRequested = false;
        quitExitCode = 0;
        isFocused = true;
        targetFrameRate = -1;
        cursorVisible = true;
        cursorOverButton = false;
    }

    internal static void SetFocus(bool focused) => isFocused = focused;
}

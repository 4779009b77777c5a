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

    // A signal belongs to the process, not to one session: starting a session does not forget it.
    private static volatile int signalExitCode;

    public static bool QuitRequested => quitRequested || Signalled;

    /// <summary>A signal asked the process to end (see <see cref="QuitBySignal"/>).</summary>
    public static bool Signalled => signalExitCode != 0;

    public static int QuitExitCode => signalExitCode != 0 ? signalExitCode : quitExitCode;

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

    /// <summary>The process was told to end from outside (a signal); the run ends at the next frame end, or before it starts.</summary>
    public static void QuitBySignal(int exitCode) => signalExitCode = exitCode;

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

/*
 * Turns an exception into a log text, one line on stderr and the exit code the caller returns. The
 * file step comes first because the stderr line names crash.log only if it was written.
 */
using EmberSky.Game;
using EmberSky.Platform.Storage;

namespace EmberSky.Desktop;

/// <summary>Writes crash.log for an exception that escaped the frame loop, and one line on stderr.</summary>
public static class CrashReport
{
    public const int ExitCode = 70;

    public static int Write(Exception e, int frame)
    {
        var text = $"Ember Sky {GameVersion.Current} crashed at frame {frame}\n{e.GetType().FullName}: {e.Message}\n{e.StackTrace}\n";
        string? path = null;
        if (DataDirectory.IsSet)
        {
            path = Path.Combine(DataDirectory.Root, "crash.log");
            try
            {
                File.WriteAllText(path, text);
            }
            catch (Exception inner) when (WriteFailure.Is(inner))
            {
                // A failed write is swallowed, as the crash itself still has to be reported; the
                // message then leaves out the "details in" part.
                path = null;
            }
        }
        Console.Error.WriteLine(path != null
            ? $"ember sky crashed: {e.Message} (details in {path})"
            : $"ember sky crashed: {e.Message}");
        return ExitCode;
    }
}

using System.Runtime.InteropServices;
using EmberSky.Platform.Services;

namespace EmberSky.Desktop;

/// <summary>
/// Turns SIGTERM and SIGINT (Ctrl+C) into a normal quit at the end of the frame, so the record is saved and the
/// report written. On Windows the same holds for a console's Ctrl+C, Ctrl+Break and close, and for the log-off and
/// shut-down a console is told of. A second signal ends the program at once, for a run that no longer answers.
/// Taken first thing in Main, so a signal during start-up ends the run before the session starts (nothing loaded,
/// nothing saved) or at its first frame end (what was loaded is saved).
/// </summary>
public sealed class QuitSignals : IDisposable
{
    // Windows ends the process once the handler of a console's close, log-off or shut-down returns, and at the
    // latest after five seconds; the handler waits a little less than that for the last steps.
    private static readonly TimeSpan EndingWait = TimeSpan.FromSeconds(4.5);

    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public QuitSignals()
    {
        // On Windows .NET maps SIGINT to Ctrl+C, SIGQUIT to Ctrl+Break, SIGHUP to the console's close and SIGTERM
        // to log-off and shut-down.
        PosixSignal[] signals = OperatingSystem.IsWindows()
            ? [PosixSignal.SIGINT, PosixSignal.SIGQUIT, PosixSignal.SIGHUP, PosixSignal.SIGTERM]
            : [PosixSignal.SIGTERM, PosixSignal.SIGINT];
        registrations = signals.Select(signal => PosixSignalRegistration.Create(signal, Handle)).ToArray();
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
        {
            return;
        }
        context.Cancel = true;
        Application.QuitBySignal(ExitCodeOf(context.Signal));
        if (OperatingSystem.IsWindows() && context.Signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM)
        {
            FinalSteps.WaitUntilTaken(EndingWait);
        }
    }

    /// <summary>The shell's convention: 128 plus the signal's number.</summary>
    public static int ExitCodeOf(PosixSignal signal) => 128 + signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        _ => 15,
    };

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}

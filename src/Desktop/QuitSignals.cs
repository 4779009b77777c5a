using System.Runtime.InteropServices;
using EmberSky.Platform.Services;

namespace EmberSky.Desktop;

/// <summary>
/// Turns SIGTERM and SIGINT (Ctrl+C) into a normal quit at the end of the frame, so the record is saved and the
/// report written. A second signal ends the program at once, for a run that no longer answers. Taken first thing
/// in Main, so a signal during start-up ends the run before the session starts (nothing loaded, nothing saved) or at
/// its first frame end (what was loaded is saved).
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public QuitSignals()
    {
        registrations = OperatingSystem.IsWindows()
            ? [PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)]
            : [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
        {
            return;
        }
        context.Cancel = true;
        // The shell's convention: 128 plus the signal's number.
        Application.QuitBySignal(128 + (context.Signal == PosixSignal.SIGTERM ? 15 : 2));
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}

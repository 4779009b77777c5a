namespace EmberSky.Desktop;

/// <summary>
/// The last steps of a run: saving the record, then writing the report and closing the recording. They are taken
/// once, normally when the frame loop ends. Windows does not always wait for that: when the session ends (log-off,
/// shut-down) the process is ended as soon as its window has answered, so the window takes them itself; when a
/// console closes, its handler waits for them.
/// </summary>
public static class FinalSteps
{
    private static readonly ManualResetEventSlim Taken = new(true);
    private static Action save = () => { };
    private static Action close = () => { };
    private static int started = 1;

    /// <summary>Sets the steps of the run that starts now.</summary>
    public static void Prepare(Action saveStep, Action closeStep)
    {
        save = saveStep;
        close = closeStep;
        Taken.Reset();
        Interlocked.Exchange(ref started, 0);
    }

    /// <summary>Saves and closes, unless that was done already.</summary>
    public static void Take() => Run(saving: true);

    /// <summary>Closes without saving (after a crash, what is in memory is not trusted).</summary>
    public static void TakeWithoutSaving() => Run(saving: false);

    /// <summary>Waits until the steps are done; true at once when no run is under way.</summary>
    public static bool WaitUntilTaken(TimeSpan limit) => Taken.Wait(limit);

    private static void Run(bool saving)
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
        {
            return;
        }
        try
        {
            if (saving)
            {
                save();
            }
        }
        finally
        {
            try
            {
                close();
            }
            finally
            {
                Taken.Set();
            }
        }
    }
}

using System.Diagnostics;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Processor time this process has used, in all and on its main thread, which builds and sends the frames. Beside
/// wall time it shows what a frame costs even while other programs share the machine.
/// </summary>
public readonly record struct ProcessorTimes(TimeSpan All, TimeSpan MainThread)
{
    public static ProcessorTimes Now()
    {
        using var self = Process.GetCurrentProcess();
        var main = TimeSpan.Zero;
        foreach (ProcessThread thread in self.Threads)
        {
            // On Linux the main thread's id is the process's.
            if (thread.Id == Environment.ProcessId)
            {
                main = thread.TotalProcessorTime;
            }
        }
        return new ProcessorTimes(self.TotalProcessorTime, main);
    }

    public static ProcessorTimes operator -(ProcessorTimes a, ProcessorTimes b) => new(a.All - b.All, a.MainThread - b.MainThread);
}

using System.Diagnostics;

namespace EmberSky.Desktop.Window;

/// <summary>
/// How long each step before the first drawn frame took, counted from launch, so that the log tells where a slow
/// start went: the runtime's own start, the window, the renderer check, the wait for the game, and so on.
/// </summary>
public sealed class StartupPhases
{
    private readonly DateTime launch = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Name, double Ms)> phases = new();
    private double last;
    private double builtMs = -1;

    public StartupPhases()
    {
        last = SinceLaunch();
        phases.Add(("runtime", last));
    }

    /// <summary>The phase called <paramref name="name"/> ends now.</summary>
    public void End(string name)
    {
        var now = SinceLaunch();
        phases.Add((name, now - last));
        last = now;
    }

    /// <summary>The game took <paramref name="ms"/> to build on its own thread, beside the phases.</summary>
    public void Built(double ms) => builtMs = ms;

    /// <summary>The first frame's line: the whole time since launch, then each phase.</summary>
    public string FirstFrame()
    {
        End("first frame");
        var built = builtMs >= 0 ? $"; the game built in {builtMs:F0} on its own thread" : "";
        return $"first frame drawn {last:F0} ms after launch ({string.Join(", ", phases.Select(p => $"{p.Name} {p.Ms:F0}"))}{built})";
    }

    private double SinceLaunch() => (DateTime.Now - launch).TotalMilliseconds;
}

using EmberSky.Platform.Diagnostics;

namespace EmberSky.Tests.Platform.Storage;

/// <summary>Collects the log lines written while it is alive, from any thread.</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<string> lines = new();

    public LogLines() => Log.LineWritten += Add;

    /// <summary>The lines so far; a copy, since worker threads may still be logging.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Warnings => Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal));

    private void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }

    public void Dispose() => Log.LineWritten -= Add;
}

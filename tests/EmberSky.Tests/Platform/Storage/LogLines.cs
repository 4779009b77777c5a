/*
 * Gathers log lines by subscribing to a static event on construction and unsubscribing on
 * disposal, so a using declaration sets the span a test listens for.
 */
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Tests.Platform.Storage;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogLines : IDisposable
{
    public LogLines() => Log.LineWritten += Add;

    public List<string> Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal));

    private void Add(string line)
    {
        // Lines may arrive from a worker thread, as when a test loads preferences inside Task.Run.
        lock (Lines)
        {
            Lines.Add(line);
        }
    }

    public void Dispose() => Log.LineWritten -= Add;
}

using System.Globalization;
using EmberSky.Game.Replays;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;

namespace EmberSky.Desktop.Replays;

/// <summary>
/// `--export-replays DIR`: writes the replay of every round of the run to DIR, the bot's included, numbered in
/// the order they were played.
/// </summary>
public sealed class ReplayExport
{
    private readonly string folder;
    private int rounds;
    private bool failed;

    public ReplayExport(string folder)
    {
        this.folder = folder;
    }

    public void Write(RoundReplay replay)
    {
        rounds++;
        var name = string.Create(CultureInfo.InvariantCulture, $"round-{rounds:D4}-score-{replay.Score}.replay");
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Replace(Path.Combine(folder, name), RoundReplayFile.Write(replay));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Said once: a folder that refuses one replay refuses the rest for the same reason.
            if (!failed)
            {
                failed = true;
                Log.Warning($"the replays cannot be written to '{folder}': {e.Message}");
            }
        }
    }
}

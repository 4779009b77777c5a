using System.Globalization;
using EmberSky.Platform.Storage;

namespace EmberSky.Game.Services.Online;

/// <summary>
/// Rounds waiting to be sent, one file each in the data folder, so a round played offline (or before a crash)
/// goes out later. Kept small: past <see cref="MaxRounds"/> the oldest are dropped.
/// </summary>
public sealed class Outbox(string folder, TimeProvider clock)
{
    public const int MaxRounds = 20;
    private const string Suffix = ".replay";

    private readonly object gate = new();

    public string Folder { get; } = folder;

    public void Add(string board, byte[] replay)
    {
        lock (gate)
        {
            Directory.CreateDirectory(Folder);
            var name = string.Create(CultureInfo.InvariantCulture, $"{clock.GetUtcNow().UtcTicks:D19}-{Guid.NewGuid():N}-{board}{Suffix}");
            AtomicFile.Replace(Path.Combine(Folder, name), replay);
            foreach (var old in Waiting().SkipLast(MaxRounds))
            {
                File.Delete(old);
            }
        }
    }

    /// <summary>The oldest waiting round: its file, board and bytes; null when none is waiting.</summary>
    public (string File, string Board, byte[] Replay)? Oldest()
    {
        lock (gate)
        {
            foreach (var file in Waiting())
            {
                var name = Path.GetFileNameWithoutExtension(file);
                var parts = name.Split('-', 3);
                var read = BoundedFile.Read(file, Replays.RoundReplayFile.MaxBytes);
                if (parts.Length == 3 && read.Outcome == BoundedFile.Outcome.Read)
                {
                    return (file, parts[2], read.Bytes);
                }
                // Not one of ours, or unreadable: it would block the rest.
                File.Delete(file);
            }
            return null;
        }
    }

    public void Remove(string file)
    {
        lock (gate)
        {
            File.Delete(file);
        }
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return Waiting().Count;
            }
        }
    }

    private List<string> Waiting() =>
        Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*" + Suffix).Order(StringComparer.Ordinal).ToList() : [];
}

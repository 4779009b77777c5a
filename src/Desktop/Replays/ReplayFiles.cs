using EmberSky.Game.Replays;
using EmberSky.Platform.Storage;

namespace EmberSky.Desktop.Replays;

/// <summary>Reads a replay file named on the command line: only a plain file, only up to the replay cap.</summary>
public static class ReplayFiles
{
    public static bool TryLoad(string path, out RoundReplay? replay, out string problem)
    {
        replay = null;
        var file = BoundedFile.Read(path, RoundReplayFile.MaxBytes);
        switch (file.Outcome)
        {
            case BoundedFile.Outcome.Missing:
                problem = $"the replay '{path}' does not exist";
                return false;
            case BoundedFile.Outcome.Refused:
                problem = $"the replay '{path}' cannot be read: {file.Problem}";
                return false;
        }
        if (!RoundReplayFile.TryRead(file.Bytes, out replay, out var reason))
        {
            problem = reason;
            return false;
        }
        problem = "";
        return true;
    }
}

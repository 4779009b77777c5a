using System.Text.Json;
using EmberSky.Game.Replays;

namespace EmberSky.Desktop.Replays;

/// <summary>
/// `--verify FILE`: replays a round headless and prints one JSON line, the verdict. It needs no data folder and
/// takes no lock, so a server may run many at once.
/// </summary>
public static class VerifyCommand
{
    public const int Verified = 0;
    public const int NotVerified = 1;

    public static int Run(string path, TextWriter output)
    {
        // The verdict is the whole answer; what the replayed game would log is not.
        EmberSky.Platform.Diagnostics.Log.EchoToConsole = false;
        var verdict = Verdict(path);
        output.WriteLine(ToJson(verdict));
        return verdict.Verified ? Verified : NotVerified;
    }

    private static ReplayVerdict Verdict(string path)
    {
        if (!ReplayFiles.TryLoad(path, out var replay, out var problem))
        {
            return new ReplayVerdict(false, 0, problem, null);
        }
        return ReplayVerifier.Verify(replay!, CancellationToken.None);
    }

    public static string ToJson(ReplayVerdict verdict)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteBoolean("verified", verdict.Verified);
            if (verdict.Verified)
            {
                json.WriteNumber("score", verdict.Score);
            }
            else
            {
                json.WriteString("reason", verdict.Reason);
            }
            if (verdict.Statistics is { } s)
            {
                if (!verdict.Verified)
                {
                    json.WriteNumber("score", verdict.Score);
                }
                json.WriteNumber("durationSeconds", s.DurationSeconds);
                json.WriteNumber("enemiesDestroyed", s.EnemiesDestroyed);
                json.WriteNumber("longestChain", s.LongestChain);
                json.WriteNumber("shotsFired", s.ShotsFired);
                json.WriteNumber("shotsHit", s.ShotsHit);
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}

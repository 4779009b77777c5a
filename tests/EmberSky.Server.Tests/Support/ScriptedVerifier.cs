using System.Text;
using EmberSky.Server.Verification;

namespace EmberSky.Server.Tests.Support;

/// <summary>
/// Stands in for the game where a test is about the API and the boards, not about replaying: a body
/// "score N" verifies at N, anything else is refused. It can be held shut to fill the queue.
/// </summary>
public sealed class ScriptedVerifier : IReplayVerifier
{
    private readonly TaskCompletionSource open = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public ScriptedVerifier(bool startOpen = true)
    {
        if (startOpen)
        {
            open.SetResult();
        }
    }

    public int Started;

    public void Open() => open.TrySetResult();

    public static byte[] Scoring(long score) => Encoding.ASCII.GetBytes($"score {score}");

    public async Task<Verdict> VerifyAsync(byte[] replay, CancellationToken cancel)
    {
        Interlocked.Increment(ref Started);
        await open.Task.WaitAsync(cancel);
        var text = Encoding.ASCII.GetString(replay);
        return text.StartsWith("score ", StringComparison.Ordinal) && long.TryParse(text[6..], out var score)
            ? new Verdict(true, score, null, $"{{\"durationSeconds\":{score % 100}}}")
            : Verdict.Refused("the score was not reached");
    }
}

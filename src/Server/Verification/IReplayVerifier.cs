namespace EmberSky.Server.Verification;

/// <summary>Replays a submitted round with the game's own code and says whether it reaches its claimed score.</summary>
public interface IReplayVerifier
{
    Task<Verdict> VerifyAsync(byte[] replay, CancellationToken cancel);
}

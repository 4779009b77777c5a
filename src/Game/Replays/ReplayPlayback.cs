using EmberSky.Game.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Replays;

/// <summary>
/// Plays a replay's round in a game of its own: a fresh session that goes straight into a round started from the
/// replay's start state, then the replay's frames one by one, each with its recorded time and input. The round
/// ends where the replay's does if it reproduces.
/// </summary>
public sealed class ReplayPlayback
{
    /// <summary>Frames the fresh game may take to reach its round before the replay is given up.</summary>
    public const int MaxFramesToRound = 600;

    private const float WarmUpSeconds = 1f / 60f;

    private readonly RoundReplay replay;
    private int warmUpFrames;
    private bool began;

    public ReplayPlayback(RoundReplay replay, LaunchOptions? options = null)
    {
        this.replay = replay;
        var launch = (options ?? new LaunchOptions()) with
        {
            QuickPlay = true,
            Autoplay = false,
            KeepReplays = false,
            Powerup = replay.Start.ForcedPowerup,
        };
        Session = new GameSession(launch);
        // The round is the replay's, not the player's: nothing it scores, counts or unlocks is written.
        Progress.SaveManager.InMemoryOnly = true;
        Services.ServicesChoice.Release();
        Gameplay.givenRoundStart = replay.Start;
        var gameplay = Session.Scene!.gameplay;
        gameplay.RoundBegan += _ => began = true;
        gameplay.RoundFinished += () => RoundEnded = true;
        Picture = (replay.Start.ScreenWidth, replay.Start.ScreenHeight);
        foreach (var e in replay.Start.Held)
        {
            DeviceInput.Queue.Enqueue(e);
        }
    }

    public GameSession Session { get; }

    /// <summary>Frames of the replay played so far.</summary>
    public int FramesPlayed { get; private set; }

    public int FrameCount => replay.Frames.Count;

    /// <summary>The round's score became final.</summary>
    public bool RoundEnded { get; private set; }

    /// <summary>The fresh game never reached its round.</summary>
    public bool NeverStarted => !began && warmUpFrames >= MaxFramesToRound;

    /// <summary>Every frame has been played, the round has ended, or it never started.</summary>
    public bool Done => RoundEnded || FramesPlayed >= replay.Frames.Count || NeverStarted;

    /// <summary>The picture's size the round is played at now (it follows the recorded window).</summary>
    public (int Width, int Height) Picture { get; private set; }

    /// <summary>The time of the frame <see cref="Step"/> runs next.</summary>
    public float NextSeconds => began && FramesPlayed < replay.Frames.Count ? replay.Frames[FramesPlayed].Seconds : WarmUpSeconds;

    /// <summary>The replay being played.</summary>
    public RoundReplay Replay => replay;

    /// <summary>Runs one frame: on the way to the round, or the replay's next.</summary>
    public void Step()
    {
        if (Done)
        {
            return;
        }
        // A window showing the round draws it at its own size, but the round plays at the recorded one.
        (Screen.width, Screen.height) = Picture;
        if (!began)
        {
            warmUpFrames++;
            Session.Frame(WarmUpSeconds);
            return;
        }
        var frame = replay.Frames[FramesPlayed++];
        if (frame.Screen is { } picture)
        {
            Picture = picture;
            (Screen.width, Screen.height) = picture;
        }
        if (frame.Focused is bool focused)
        {
            Session.World.NotifyFocus(focused);
        }
        foreach (var e in frame.Events)
        {
            DeviceInput.Queue.Enqueue(e);
        }
        Session.Frame(frame.Seconds);
    }
}

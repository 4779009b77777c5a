using EmberSky.Game.Progress;
using EmberSky.Game.Replays;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Core;

/// <summary>
/// What a round starts from. Every round plays on its own seed, drawn from the game's stream or given by a replay,
/// and fixes what else its play depends on, so the round can be replayed, shown or checked on its own.
/// </summary>
public sealed partial class Gameplay
{
    /// <summary>
    /// Request: the next round starts from this state rather than from the player's record and settings. Set by
    /// a replay's playback before its round; cleared as the round starts.
    /// </summary>
    public static RoundStartState? givenRoundStart = null;

    /// <summary>The power-up every carrier of this game holds, or null (the session sets it with the carrier).</summary>
    public int? forcedPowerup;

    /// <summary>The start of the round that runs or ran last; null before the first.</summary>
    public RoundStartState? CurrentStart { get; private set; }

    /// <summary>Raised as a round starts, once its start state is fixed and the round is set up.</summary>
    public event Action<RoundStartState>? RoundBegan;

    /// <summary>Raised once a round's score is final, as its end-of-round screen shows it.</summary>
    public event Action? RoundFinished;

    // Raised by the round's start, read once by the same frame's update.
    private bool roundBeganThisFrame;

    private RoundStartState BeginRound()
    {
        var given = givenRoundStart;
        givenRoundStart = null;
        var daily = given == null && TakeDailyRequest();
        var start = given ?? (daily ? ForToday(CaptureStart()) : CaptureStart());
        SaveManager.upPowL = start.PowerLevel;
        SaveManager.upSpeL = start.SpeedLevel;
        SaveManager.upRelL = start.ReloadLevel;
        SaveManager.upRebL = start.RebuildLevel;
        RoundConditions.replayAimSpeed = given?.AimSpeed;
        RoundConditions.replayShakeScale = given?.ShakeScale;
        foreach (var (action, binding) in start.Bindings)
        {
            InputActions.Bind(action, binding);
        }
        GameRandom.Seed(start.RoundSeed);
        World.Current.Physics.RestartStepClock();
        return start;
    }

    private RoundStartState CaptureStart() => new()
    {
        RoundSeed = GameRandom.IntInclusive(int.MinValue, int.MaxValue),
        PowerLevel = SaveManager.upPowL,
        SpeedLevel = SaveManager.upSpeL,
        ReloadLevel = SaveManager.upRelL,
        RebuildLevel = SaveManager.upRebL,
        Tutorial = SaveManager.gamesPlayed < 3 || tutorialRound,
        ForcedPowerup = forcedPowerup,
        Rules = RoundRules.Standard,
        ScreenWidth = Screen.width,
        ScreenHeight = Screen.height,
        AimSpeed = GameSettings.AimSpeed.Value,
        ShakeScale = ComfortSettings.ShakeScale,
        Bindings = RoundStartState.CurrentBindings(),
        Held = InputQueue.EventsToReach(Platform.Input.Input.Current),
    };

    private void AnnounceRoundBegan() => RoundBegan?.Invoke(CurrentStart!);

    private void AnnounceRoundFinished()
    {
        // A daily round is over: the player's own upgrades are theirs again.
        SaveManager.RestoreLevels();
        RoundFinished?.Invoke();
    }
}

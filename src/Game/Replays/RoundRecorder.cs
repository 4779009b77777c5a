using EmberSky.Game.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Replays;

/// <summary>
/// Writes down each round as it is played: from the frame after the one it started in to the frame its score
/// became final, every frame's time and the input events it took, with the picture's size and the window's
/// focus wherever they changed. Hands each finished round on as a <see cref="RoundReplay"/>.
/// </summary>
public sealed class RoundRecorder
{
    // One buffer for every round: a round's list grown from empty left a trail of large arrays behind it.
    private readonly List<ReplayFrame> buffer = new();
    private List<ReplayFrame>? frames;
    // Most frames take no input and change nothing around the game; such frames of the same length share one
    // record, since a record never changes.
    private ReplayFrame? quietFrame;
    private RoundStartState? start;
    private bool recordsFromNextFrame;
    private bool finished;
    private (int Width, int Height) screen;
    private (int Width, int Height)? screenChange;
    private bool? focusChange;

    public RoundRecorder(Gameplay gameplay)
    {
        gameplay.RoundBegan += Began;
        gameplay.RoundFinished += () => finished = frames != null;
    }

    /// <summary>Raised with each round whose score has become final.</summary>
    public event Action<RoundReplay>? RoundRecorded;

    /// <summary>The window gained or lost the focus before the coming frame.</summary>
    public void NoteFocus(bool focused)
    {
        if (frames != null)
        {
            focusChange = focused;
        }
    }

    /// <summary>Notes what the host changed around the game before the coming frame.</summary>
    public void BeforeFrame()
    {
        var now = (Screen.width, Screen.height);
        if (frames != null && now != screen)
        {
            screenChange = now;
        }
        screen = now;
    }

    public void AfterFrame(float seconds, IReadOnlyList<InputEvent> taken)
    {
        if (frames != null)
        {
            frames.Add(FrameOf(seconds, taken));
            screenChange = null;
            focusChange = null;
        }
        if (recordsFromNextFrame)
        {
            recordsFromNextFrame = false;
            buffer.Clear();
            frames = buffer;
        }
        if (finished && frames != null && start != null)
        {
            var replay = new RoundReplay
            {
                Start = start,
                Score = Gameplay.playerScore,
                Statistics = RoundStatistics.OfCurrentRound(),
                Frames = frames.ToArray(),
            };
            frames = null;
            buffer.Clear();
            finished = false;
            RoundRecorded?.Invoke(replay);
        }
    }

    private ReplayFrame FrameOf(float seconds, IReadOnlyList<InputEvent> taken)
    {
        if (taken.Count > 0 || screenChange != null || focusChange != null)
        {
            return new ReplayFrame(seconds, taken.ToArray(), screenChange, focusChange);
        }
        if (quietFrame == null || quietFrame.Seconds != seconds)
        {
            quietFrame = new ReplayFrame(seconds, Array.Empty<InputEvent>());
        }
        return quietFrame;
    }

    private void Began(RoundStartState state)
    {
        start = state;
        frames = null;
        finished = false;
        recordsFromNextFrame = true;
        screen = (state.ScreenWidth, state.ScreenHeight);
        screenChange = null;
        focusChange = null;
    }
}

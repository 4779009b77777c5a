using EmberSky.Game;
using EmberSky.Game.Progress;
using EmberSky.Game.Replays;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Replays;

/// <summary>Rounds the bot plays in a live session, recorded as the game records them, for the replay tests.</summary>
internal static class ReplayRounds
{
    /// <summary>
    /// Plays until <paramref name="count"/> rounds are recorded. The frames' times wobble as a window's do when
    /// <paramref name="jitter"/> is set, and the window is resized and loses the focus once a minute of the run.
    /// </summary>
    public static List<RoundReplay> Play(int seed, int level, int count, bool jitter = false)
    {
        // A replay played before leaves the picture at its size.
        (Screen.width, Screen.height) = (1280, 720);
        using var world = new TestWorld(seed, quickPlay: true, autoplay: true);
        var rounds = new List<RoundReplay>();
        world.Session.Recorder!.RoundRecorded += rounds.Add;
        world.Frame();
        SaveManager.upPowL = SaveManager.upSpeL = SaveManager.upRelL = SaveManager.upRebL = level;
        var wobble = new EmberSky.Platform.Core.RandomStream(seed);
        for (var frame = 0; rounds.Count < count && frame < 400_000; frame++)
        {
            var seconds = jitter ? wobble.Range(0.012f, 0.022f) : TestWorld.FrameSeconds;
            if (jitter && frame % 3600 == 1800)
            {
                Screen.width = Screen.width == 1280 ? 1600 : 1280;
                world.Session.NotifyFocus(false);
                world.Session.NotifyFocus(true);
            }
            world.Session.Frame(seconds, world.Input);
        }
        Screen.width = 1280;
        return rounds;
    }
}

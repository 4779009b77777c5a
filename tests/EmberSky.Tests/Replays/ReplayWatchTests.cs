/*
 * Checks ReplayWatch, which plays a recorded round in a fresh game at a chosen speed. One test
 * follows the count of played frames through normal speed, fast speed, pause and the end. The
 * other compares hashes of the data folder before and after watching, to show that a watched round
 * leaves saves, scores and kept replays as they were.
 */
using EmberSky.Game;
using EmberSky.Game.Core;
using EmberSky.Game.Replays;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Replays;

[Collection("World")]
public sealed class ReplayWatchTests
{
    [Fact]
    public void A_watched_round_keeps_the_chosen_pace_stands_still_when_paused_and_ends_at_its_score()
    {
        var round = ReplayRounds.Play(8, 1, count: 1)[0];
        var watch = new ReplayWatch(round, new LaunchOptions());

        // Its fresh game reaches the round first.
        for (var i = 0; i < 120 && watch.Playback.FramesPlayed == 0; i++)
        {
            watch.Advance(TestWorld.FrameSeconds);
        }
        // Counting starts here because the frames spent reaching the round play nothing of the
        // replay.
        var at = watch.Playback.FramesPlayed;
        for (var i = 0; i < 60; i++)
        {
            watch.Advance(TestWorld.FrameSeconds);
        }
        Assert.InRange(watch.Playback.FramesPlayed - at, 59, 61);

        // Two steps lead from speed 1 to 4, so 60 advances should play about 240 frames, give or
        // take two for rounding.
        watch.NextSpeed();
        watch.NextSpeed();
        Assert.Equal(4, watch.Speed);
        at = watch.Playback.FramesPlayed;
        for (var i = 0; i < 60; i++)
        {
            watch.Advance(TestWorld.FrameSeconds);
        }
        Assert.InRange(watch.Playback.FramesPlayed - at, 238, 242);

        watch.TogglePause();
        at = watch.Playback.FramesPlayed;
        // A whole second passes while paused, and not one frame may be played for it.
        watch.Advance(1f);
        Assert.Equal(at, watch.Playback.FramesPlayed);
        watch.TogglePause();

        while (!watch.Ended)
        {
            watch.Advance(0.1f);
        }
        Assert.True(watch.Playback.RoundEnded);
        Assert.Equal(round.Score, watch.Score);
    }

    [Fact]
    public void Watching_a_kept_round_changes_nothing_the_game_keeps()
    {
        using var world = new TestWorld(6, quickPlay: true);
        var keeping = new GameSession(world.Session.Options with { KeepReplays = true });
        RoundReplay? last = null;
        // The limit on frames makes a round that is not recorded fail at the assertion below
        // instead of hanging the run.
        for (var i = 0; i < 20_000 && (last = keeping.Keeper!.Last) == null; i++)
        {
            keeping.Frame(TestWorld.FrameSeconds);
        }
        Assert.NotNull(last);
        // What the first game still has to save is written before the snapshot, or it could show
        // up later as a change made by watching.
        Game.Progress.SaveManager.SaveOnExit();
        Game.Services.ServicesChoice.Release();
        var before = Snapshot(world.DataFolder);

        var watch = new ReplayWatch(last!, keeping.Options);
        while (!watch.Ended)
        {
            watch.Advance(0.25f);
        }

        // The score is static and shared by both games, so it now holds the watched round's
        // result.
        Assert.Equal(last!.Score, Gameplay.playerScore);
        Assert.Equal(before, Snapshot(world.DataFolder));
    }

    // Every file of the data folder but the log, with its bytes.
    private static string Snapshot(string folder) => string.Join("\n", Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
        .Where(f => Path.GetFileName(f) != "log.txt").Order()
        .Select(f => f + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));
}

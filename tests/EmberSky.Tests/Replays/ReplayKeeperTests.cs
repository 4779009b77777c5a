/*
 * Checks which replay files ReplayKeeper leaves in its folder as rounds come in: the ten best, the
 * last one, and no more than the size cap allows. Play stands in for the game by handing a round
 * to the keeper and then adding its score to the shared board list, which the keeper reads through
 * a callback. The tests then compare the file names in the folder with those ReplayNames gives for
 * the seeds.
 */
using EmberSky.Game.Replays;
using EmberSky.Platform.Services;

namespace EmberSky.Tests.Replays;

public sealed class ReplayKeeperTests : IDisposable
{
    /// <summary>
    /// A new name for each test, so tests don't see each other's files. The folder is not created
    /// here; the first Keep has to do it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "embersky-keeper-" + Guid.NewGuid().ToString("N"));
    private readonly List<LeaderboardEntry> board = new();

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The seed alone sets rounds apart, and Name rebuilds the same start state from it to find the
    /// file.
    /// </summary>
    private static RoundReplay Round(int seed, int score, int frames = 10) => new()
    {
        Start = new RoundStartState { RoundSeed = seed },
        Score = score,
        Statistics = new RoundStatistics(1f, 1, 1, 1, 1),
        Frames = Enumerable.Repeat(new ReplayFrame(1f / 60f, []), frames).ToArray(),
    };

    // Plays a round as the game does: the board takes it (when it scored), the keeper keeps its replay.
    private void Play(ReplayKeeper keeper, RoundReplay round)
    {
        // The keeper runs before the score is on the board, so it has to rank the new round
        // itself: when round 12 arrives the board holds 1 to 11, yet 3 to 12 must remain.
        keeper.Keep(round);
        if (round.Score > 0)
        {
            board.Add(new LeaderboardEntry(round.Score, "p", DateTime.UnixEpoch.AddMinutes(board.Count), ReplayNames.For(round.Start)));
            board.Sort((a, b) => b.score.CompareTo(a.score));
        }
    }

    private string[] Kept() => Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray()!;

    private static string Name(int seed) => ReplayNames.For(new RoundStartState { RoundSeed = seed });

    [Fact]
    public void The_ten_best_rounds_and_the_last_are_kept_and_the_rest_removed()
    {
        var keeper = new ReplayKeeper(folder, () => board);
        for (var seed = 1; seed <= 12; seed++)
        {
            Play(keeper, Round(seed, seed * 100));
        }
        // Rounds 3 to 12 are the best ten; round 12 is also the last.
        Assert.Equal(Enumerable.Range(3, 10).Select(Name).Order(), Kept());

        // 150 points rank below the best ten, so this file stays as the last round, the eleventh
        // file.
        Play(keeper, Round(50, 150));
        Assert.Contains(Name(50), Kept());
        Assert.Equal(11, Kept().Length);

        // A round of nothing is kept while it is the last; the next round takes its place.
        Play(keeper, Round(51, 0));
        Assert.Contains(Name(51), Kept());
        Assert.DoesNotContain(Name(50), Kept());
        // The new best pushes round 3, with 300 points the lowest of the ten, down to eleventh
        // place.
        Play(keeper, Round(52, 1_000_000));
        Assert.DoesNotContain(Name(51), Kept());
        Assert.DoesNotContain(Name(3), Kept());
        Assert.Same(keeper.Last, keeper.Last);
        Assert.Equal(1_000_000, keeper.Last!.Score);
    }

    [Fact]
    public void A_round_equal_to_the_tenth_best_is_kept_only_as_the_last_and_other_files_are_left_alone()
    {
        var keeper = new ReplayKeeper(folder, () => board);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        // Close to the keeper's own naming, so a clean-up that matched loosely would delete it.
        File.WriteAllText(Path.Combine(folder, "round-ABCDEF12.replay"), "not the game's name");
        for (var seed = 1; seed <= 10; seed++)
        {
            Play(keeper, Round(seed, 500));
        }
        // A tie does not push out an earlier round: this one stays while it is the last and goes
        // once round 12 follows.
        Play(keeper, Round(11, 500));
        Play(keeper, Round(12, 100));

        Assert.DoesNotContain(Name(11), Kept());
        Assert.Contains("notes.txt", Kept());
        Assert.Contains("round-ABCDEF12.replay", Kept());
        Assert.True(RoundReplayFile.TryRead(File.ReadAllBytes(Path.Combine(folder, Name(12))), out var read, out _));
        Assert.Equal(100, read!.Score);
    }

    [Fact]
    public void Past_the_folder_size_the_lowest_ranked_go_first_but_never_the_last()
    {
        var keeper = new ReplayKeeper(folder, () => board);
        // About 20 MiB each: three fit under the cap, a fourth does not.
        const int frames = 1_600_000;
        for (var seed = 1; seed <= 4; seed++)
        {
            Play(keeper, Round(seed, seed * 100, frames));
        }

        // Round 1 has the lowest score, so it makes room when the fourth arrives.
        Assert.Equal(new[] { Name(2), Name(3), Name(4) }.Order(), Kept());
        Assert.True(Directory.GetFiles(folder).Sum(f => new FileInfo(f).Length) <= ReplayKeeper.MaxFolderBytes);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_replays_but_not_the_round()
    {
        // With a file at that path the folder can't be created. Keep must swallow the failure and
        // still set Last.
        File.WriteAllText(folder, "a file where the folder should be");
        var keeper = new ReplayKeeper(folder, () => board);

        keeper.Keep(Round(1, 100));

        Assert.Equal(100, keeper.Last!.Score);
        // Dispose looks for a directory and would leave this file behind.
        File.Delete(folder);
    }
}

using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Game.Replays;
using EmberSky.Game.Services.Online;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.Replays;

/// <summary>The DAILY entry's round: today's start for everyone, played on no upgrades, the player's own kept.</summary>
[Collection("World")]
public sealed class DailyRoundTests
{
    [Fact]
    public void A_daily_round_starts_as_the_days_challenge_and_the_players_upgrades_survive_it_and_its_saves()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        (SaveManager.upPowL, SaveManager.upSpeL, SaveManager.upRelL, SaveManager.upRebL) = (3, 2, 1, 4);
        SaveManager.gamesPlayed = 0;
        var gameplay = scene.Test.Session.Scene!.gameplay;
        RoundReplay? recorded = null;
        scene.Test.Session.Recorder!.RoundRecorded += r => recorded = r;

        scene.Gui.ButtonPressed("DailyChallenge");
        scene.Test.RunUntil(() => Gameplay.gameOn, because: "the daily round starts");
        scene.Frames(30);
        var today = DailyChallenge.DayOf(TimeProvider.System.GetUtcNow());
        Assert.True(DailyChallenge.IsStartOf(gameplay.CurrentStart!, today), "the round starts from today's seed and rules");
        Assert.Equal(DailyChallenge.Seed(today), gameplay.CurrentStart!.RoundSeed);
        Assert.False(gameplay.CurrentStart.Tutorial);
        Assert.Equal((0, 0, 0, 0), (SaveManager.upPowL, SaveManager.upSpeL, SaveManager.upRelL, SaveManager.upRebL));

        // A save in the middle of the round (a stop, say) keeps the player's own levels on disk.
        SaveManager.SaveData();
        var onDisk = TaggedSaveFile.Open(SaveManager.FileName);
        Assert.Equal(3, onDisk.GetInt("dat21", -1));
        Assert.Equal(4, onDisk.GetInt("dat27", -1));
        Assert.Equal(0, SaveManager.upPowL);

        gameplay.RoundEnd();
        scene.Frames(30);
        Assert.Equal((3, 2, 1, 4), (SaveManager.upPowL, SaveManager.upSpeL, SaveManager.upRelL, SaveManager.upRebL));
        Assert.NotNull(recorded);
        Assert.Equal(RoundRules.Daily, recorded!.Start.Rules);
        Assert.Equal(1, DailyTries.Tries.Value);
        Assert.Equal(DailyChallenge.DateText(today), DailyTries.Day.Value);

        // The next round from START is the player's own again.
        Assert.False(Gameplay.dailyRound);
    }
}

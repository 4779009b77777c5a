/*
 * Checks achievements, score reports and the leaderboard view through the game's shell scene and
 * its local services. Most tests set static game state, raise a check flag on GUIManager and call
 * Settle, which lets the game report, the local store finish and the answers come back. Two tests
 * swap the current service for another client and must then do without Settle and Local. The
 * leaderboard tests open a board of 24 rounds and walk it by keys and d-pad, comparing labels,
 * focus and lit arrows.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Services;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;
using EmberSky.Platform.Services.Local;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.Services;

/// <summary>
/// Score, upgrade levels and the current service are static, so these tests must not run beside
/// others that use them; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("World")]
public sealed class AchievementTests : IDisposable
{
    private readonly ShellScene scene = new();

    /// <summary>
    /// Each test begins at the main menu, signed in. The assertion stops a test early if the
    /// sign-in did not come through, since reports would then go nowhere.
    /// </summary>
    public AchievementTests()
    {
        scene.ToMainMenu();
        scene.Test.RunUntil(() => GUIManager.enableStuffOnce == 2);
        Settle();
        Assert.True(Local.IsAuthenticated);
    }

    /// <summary>
    /// The cast holds while the game's own services are current. After a test puts another client
    /// in GameServices.Current this throws, and so does Settle, which uses it.
    /// </summary>
    private LocalGameServices Local => ((EmberSky.Game.Services.Online.OnlineGameServices)GameServices.Current).Local;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The rows sit on both sides of a limit: 499 unlocks nothing and 500 the first, while 4999
    /// stops at 2500 and 5000 adds the next.
    /// </summary>
    [Theory]
    [InlineData(499, new string[0])]
    [InlineData(500, new[] { "QK_ach500" })]
    [InlineData(4999, new[] { "QK_ach500", "QK_ach1000", "QK_ach2500" })]
    [InlineData(5000, new[] { "QK_ach500", "QK_ach1000", "QK_ach2500", "QK_ach5000" })]
    [InlineData(15000, new[] { "QK_ach500", "QK_ach1000", "QK_ach2500", "QK_ach5000", "QK_ach7500", "QK_ach10000", "QK_ach15000" })]
    public void A_round_score_unlocks_every_score_achievement_up_to_it(int score, string[] unlocked)
    {
        Gameplay.playerScore = score;
        GUIManager.achievementEndRoundCheck = true;
        Settle();

        // By text QK_ach1000 comes before QK_ach500, so the ids are ordered by their number.
        // Threshold throws on an id with anything but digits after QK_ach, so an unexpected unlock
        // of that kind fails the test as well.
        Assert.Equal(unlocked, Local.Unlocked().Keys.Order(StringComparer.Ordinal).Where(k => k.StartsWith("QK_ach", StringComparison.Ordinal)).OrderBy(Threshold));
        Assert.Equal(unlocked.Contains("QK_ach500"), scene.Gui.QK_ach500);
        Assert.Equal(unlocked.Contains("QK_ach5000"), scene.Gui.QK_ach5000);
    }

    [Theory]
    [InlineData("totalPointsEarned", 250000, "QK_ach250000t")]
    [InlineData("outsmarted", 15, "QK_achOutsmartedAlot")]
    [InlineData("citiesLost", 100, "QK_100cities")]
    [InlineData("powerupsObtained", 50, "QK_50powerups")]
    [InlineData("planesDestroyed", 1000, "QK_1000enemies")]
    public void The_record_statistics_unlock_their_achievements(string field, int value, string id)
    {
        // The field is found by name, so renaming it in SaveManager compiles but makes GetField
        // return null and the row throw.
        typeof(SaveManager).GetField(field)!.SetValue(null, value);
        GUIManager.achievementEndRoundCheck = true;
        Settle();
        Assert.True(Local.Unlocked().ContainsKey(id));
    }

    [Fact]
    public void The_fifth_power_level_reports_its_achievement_and_all_four_at_five_report_the_last_in_the_same_check()
    {
        SaveManager.powerLevel = 5;
        GUIManager.achievementUpgradesCheck = true;
        Settle();
        Assert.True(scene.Gui.QK_achMaxPower);
        // One upgrade at five is not enough while the other three are below it.
        Assert.False(scene.Gui.QK_achMaxUpgrades);

        SaveManager.speedLevel = SaveManager.reloadLevel = SaveManager.rebuildLevel = 5;
        GUIManager.achievementUpgradesCheck = true;
        // A single check has to report the three remaining upgrades and also the one for all four.
        Settle();
        Assert.True(scene.Gui.QK_achMaxSpeed && scene.Gui.QK_achMaxReload && scene.Gui.QK_achMaxRebuild && scene.Gui.QK_achMaxUpgrades);
    }

    [Fact]
    public void A_refused_report_leaves_the_flag_clear_and_is_made_again_at_the_next_check()
    {
        var client = new RefusingOnce();
        GameServices.Current = client;
        // 600 passes just the 500 limit, so each check makes one report and the count below can be
        // exact.
        Gameplay.playerScore = 600;
        GUIManager.achievementEndRoundCheck = true;
        // Plain frames in place of Settle, because Local can't be reached while this client is
        // current.
        scene.Frames(2);
        Assert.False(scene.Gui.QK_ach500);

        GUIManager.achievementEndRoundCheck = true;
        scene.Frames(2);
        Assert.True(scene.Gui.QK_ach500);
        Assert.Equal(2, client.Reports);
    }

    [Fact]
    public void The_round_end_reports_the_best_score_not_the_rounds_and_never_one_above_a_million()
    {
        var lines = new List<string>();
        // The event is static, so the handler is taken off in the finally block or it would go on
        // collecting lines from later tests.
        Log.LineWritten += lines.Add;
        try
        {
            SaveManager.bestScore = 4000;
            scene.Gui.ButtonPressed("MainPlayButton");
            scene.Test.RunUntil(() => Gameplay.gameOn);
            // Lower than the best score, so the two boards can be told apart: the leaderboard must
            // get 4000 and the list of rounds 1500.
            Gameplay.playerScore = 1500;
            EndRound();
            Settle();
            Assert.Equal(4000, Local.Scores(Achievements.LeaderboardId).Single().score);
            Assert.Contains("Update Score Success", lines);
            // The own board gets the round itself, once, though the round ends again when its screen is left.
            EndRound();
            Settle();
            Assert.Equal(new long[] { 1500 }, Local.Rounds().Select(r => r.score));

            SaveManager.bestScore = 1_000_001;
            EndRound();
            Settle();
            // The best score is now one above the million and is not sent, so the earlier 4000 is
            // still the single entry.
            Assert.Equal(4000, Local.Scores(Achievements.LeaderboardId).Single().score);
        }
        finally
        {
            Log.LineWritten -= lines.Add;
        }
    }

    [Fact]
    public void Without_a_sign_in_no_score_is_reported_and_the_leaderboard_button_stays_hidden()
    {
        // Fetched before the swap, as the property's cast fails once NullGameServices is current.
        var local = Local;
        GameServices.Current = new NullGameServices();
        scene.Gui.leaderboardsAvailable = false;
        SaveManager.bestScore = 800;
        EndRound();
        GUIManager.leaderboardsOn = true;
        scene.Only(scene.Gui.gameGUI);
        scene.Frames(2);

        Assert.False(ShellScene.Shown(scene.Gui.gameplayMenuLeaders));
        Assert.Empty(local.Scores(Achievements.LeaderboardId));
    }

    [Fact]
    public void A_first_unlock_shows_a_toast_in_the_players_language_and_a_repeated_one_does_not()
    {
        var toast = GameObject.Find("AchievementToast")!.GetComponent<AchievementToast>()!;
        SaveManager.language = LanguageIndex.Korean;
        Gameplay.playerScore = 500;
        GUIManager.achievementEndRoundCheck = true;
        Settle();
        // One more frame lets the toast pick up the unlock that Settle delivered.
        scene.Frame();

        Assert.Equal("QK_ach500", toast.Showing);
        Assert.Equal("첫 불꽃", toast.title!.text);
        Assert.Equal("BadgeOn_QK_ach500", toast.badge!.sprite!.name);
        Assert.Equal(FontFace.Korean, toast.title.face);
        scene.Seconds(toast.showSeconds + 0.2f);
        Assert.Null(toast.Showing);

        // Clearing the flag makes the game report the achievement again. The local store already
        // has it, so this is a repeat and must not bring up a toast.
        scene.Gui.QK_ach500 = false;
        GUIManager.achievementEndRoundCheck = true;
        Settle();
        scene.Frame();
        Assert.Null(toast.Showing);
    }

    // Twenty-four rounds on the board (three pages), the view open on the scores tab.
    private LeaderboardView OpenBoardOfThreePages()
    {
        // 25 scores are reported, but the zero is not listed, which leaves 24: pages of 10, 10 and
        // 4. The best is not the first one reported, so the view has to sort.
        foreach (var score in new[] { 300, 2600, 0 }.Concat(Enumerable.Range(1, 22).Select(i => i * 10)))
        {
            Local.ReportRound(score);
        }
        // Unlocks the achievements for 500, 1000 and 2500, so the view has both unlocked and
        // locked entries to show.
        Gameplay.playerScore = 2600;
        GUIManager.achievementEndRoundCheck = true;
        Settle();
        scene.Only(scene.Gui.gameGUI);
        var view = GameObject.Find("LeaderboardViewHolder")!.GetComponent<LeaderboardView>()!;

        scene.Gui.LeaderBoards();
        scene.Frame();
        Assert.True(view.IsOpen);
        return view;
    }

    [Fact]
    public void The_leaderboard_view_lists_the_best_rounds_a_page_at_a_time_with_the_best_marked_and_escape_closes_it()
    {
        var view = OpenBoardOfThreePages();
        Assert.Equal(new[] { "1.", "2600", "YOUR BEST" }, new[] { view.rankLabels[0].text, view.scoreLabels[0].text, view.bestMarks[0].text });
        Assert.Equal("300", view.scoreLabels[1].text);
        Assert.Matches(@"^\d{4}-\d\d-\d\d  \d\d:\d\d$", view.dateLabels[0].text);
        Assert.Equal("", view.bestMarks[1].text);
        Assert.Equal("1-10 / 24", view.pageSpan!.text);
        Assert.Equal("LOCKED", view.achievementStates[3].text);
        Assert.StartsWith("20", view.achievementStates[0].text);
        Assert.Same(view.unlockedBadges[0], view.achievementBadges[0].sprite);
        Assert.Same(view.lockedBadges[3], view.achievementBadges[3].sprite);

        // Down walks from the tabs through the pages to Back; the last page lists the last rounds and no zero.
        scene.Key(KeyCode.Down);
        Assert.Equal(LeaderboardView.FocusPages, view.focus);
        scene.Key(KeyCode.Down);
        scene.Key(KeyCode.Down);
        Assert.Equal("21-24 / 24", view.pageSpan.text);
        Assert.Equal("21.", view.rankLabels[0].text);
        // Ranks 3 to 24 hold 220 down to 10, so rank 21 has 40. The fifth row must be blank and
        // not keep its text from the page before.
        Assert.Equal(new[] { "40", "30", "20", "10", "" }, view.scoreLabels.Take(5).Select(l => l.text));
        Assert.All(view.bestMarks, m => Assert.Equal("", m.text));
        scene.Key(KeyCode.Down);
        Assert.Equal(LeaderboardView.FocusBack, view.focus);
        // The first Up goes from Back to the pages, still on the last one; the second turns to
        // page two.
        scene.Key(KeyCode.Up);
        scene.Key(KeyCode.Up);
        Assert.Equal("11-20 / 24", view.pageSpan.text);

        // Off the pages, left and right switch tabs.
        scene.Key(KeyCode.Up);
        scene.Key(KeyCode.Up);
        Assert.Equal(LeaderboardView.FocusTabs, view.focus);
        scene.Key(KeyCode.Right);
        Assert.Equal(1, view.tab);
        Assert.Equal(LeaderboardView.FocusTabs, view.focus);
        scene.Key(KeyCode.Escape);
        scene.Frames(3);
        Assert.False(view.IsOpen);
        Assert.False(GUIManager.disableTouch);
        Assert.True(ShellScene.Shown(scene.Gui.gameGUI));
        // Escape closes the view alone; the same key press must not also take the player back to
        // the main menu.
        Assert.False(ShellScene.Shown(scene.Gui.mainMenu));
    }

    [Fact]
    public void On_the_page_arrows_left_and_right_turn_the_pages_with_only_that_arrow_lit_and_confirm_turns_its_way()
    {
        var view = OpenBoardOfThreePages();
        // An arrow's first child is its highlight, which is active while the arrow is lit.
        bool Lit(GameObject? arrow) => arrow!.transform.GetChild(0).gameObject.activeSelf;
        string Seen() => $"{view.pageSpan!.text} {(Lit(view.previousPage) ? "<" : "")}{(Lit(view.nextPage) ? ">" : "")}";

        scene.Key(KeyCode.Down);
        Assert.Equal(LeaderboardView.FocusPages, view.focus);
        var seen = new List<string> { Seen() };
        // Right twice reaches page three, and a third changes nothing. Left goes back to page two
        // and lights the other arrow, so Enter then turns to page one. Two Lefts and an Enter stay
        // there; Right and Enter lead to page three again.
        foreach (var key in new[] { KeyCode.Right, KeyCode.Right, KeyCode.Right, KeyCode.Left, KeyCode.Enter, KeyCode.Left, KeyCode.Left, KeyCode.Enter, KeyCode.Right, KeyCode.Enter })
        {
            scene.Key(key);
            seen.Add(Seen());
        }

        Assert.Equal(new[]
        {
            "1-10 / 24 >", "11-20 / 24 >", "21-24 / 24 >", "21-24 / 24 >", "11-20 / 24 <", "1-10 / 24 <",
            "1-10 / 24 <", "1-10 / 24 <", "1-10 / 24 <", "11-20 / 24 >", "21-24 / 24 >",
        }, seen);
        // Left and right also switch tabs, so this shows that they did not do so while the pages
        // had the focus.
        Assert.Equal(0, view.tab);
        Assert.Equal(LeaderboardView.FocusPages, view.focus);
        Assert.True(view.IsOpen);

        // The d-pad turns them the same way.
        scene.Pad(GamepadButton.DpadLeft);
        Assert.Equal("11-20 / 24 <", Seen());
        scene.Pad(GamepadButton.DpadRight);
        Assert.Equal("21-24 / 24 >", Seen());
    }

    [Fact]
    public void Each_of_the_twenty_achievements_has_a_badge_of_its_own_and_a_locked_look_apart_from_it()
    {
        var p = EmberSky.Game.Content.Playfield.Themes.Current;
        var ids = Achievements.All.Select(a => a.id).ToArray();
        Assert.Equal(20, ids.Length);
        // The tint is left out on purpose of the comparison, so two badges with the same shapes in
        // different colours count as one drawing.
        string Drawing(Sprite s) => string.Join(";", s.parts.Select(part => $"{part.kind}{part.offset}{part.size}{part.rotation}{part.points.Length}"));
        var unlocked = ids.Select(id => Drawing(EmberSky.Game.Content.Screens.AchievementBadges.Of(id, true, p))).ToArray();
        var locked = ids.Select(id => EmberSky.Game.Content.Screens.AchievementBadges.Of(id, false, p)).ToArray();
        Assert.Equal(20, unlocked.Distinct().Count());
        // Locked and unlocked looks are compared by their tints, in the order of their parts.
        Assert.All(ids.Zip(locked), pair => Assert.NotEqual(
            EmberSky.Game.Content.Screens.AchievementBadges.Of(pair.First, true, p).parts.Select(x => x.tint),
            pair.Second.parts.Select(x => x.tint)));
    }

    private void EndRound()
    {
        // Ends the round directly, without playing until it is lost, so a test can set the score
        // first and end the same round twice.
        var round = GameObject.Find("Gameplay")!.GetComponent<Gameplay>()!;
        round.RoundEnd();
    }

    /// <summary>
    /// The order matters: the first frame makes the game act on its flags and send reports, the
    /// wait lets the local store finish them, and the second frame brings the answers back to the
    /// game.
    /// </summary>
    private void Settle()
    {
        scene.Frame();
        Assert.True(Local.WaitForIdle(TimeSpan.FromSeconds(5)));
        scene.Frame();
    }

    private static int Threshold(string id) => int.Parse(id["QK_ach".Length..]);

    /// <summary>
    /// Refuses the first achievement report and accepts the later ones. Answers wait in a queue
    /// until DeliverCallbacks runs, so the caller gets them after its call has returned.
    /// </summary>
    private sealed class RefusingOnce : IGameServices
    {
        private readonly Queue<Action> due = new();

        public int Reports { get; private set; }

        public bool IsAuthenticated => true;

        public void Activate()
        {
        }

        public void Authenticate(Action<bool> done) => due.Enqueue(() => done(true));

        public void ReportAchievementProgress(string achievementId, double progress, Action<bool>? done)
        {
            Reports++;
            // Decided at the time of the call and captured. Reading Reports at delivery would
            // accept the first report if a second had been made in between.
            var accepted = Reports > 1;
            due.Enqueue(() => done?.Invoke(accepted));
        }

        public void ReportScore(long score, string leaderboardId, Action<bool>? done) => due.Enqueue(() => done?.Invoke(true));

        public void ReportRound(long score, string? replay = null)
        {
        }

        public void ShowLeaderboard(string leaderboardId)
        {
        }

        public void DeliverCallbacks()
        {
            // Runs until the queue is empty, so an answer that leads to another request has that
            // one answered in the same call.
            while (due.Count > 0)
            {
                due.Dequeue()();
            }
        }
    }
}

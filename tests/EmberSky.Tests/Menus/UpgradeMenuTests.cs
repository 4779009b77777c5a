/*
 * Drives the upgrade menu in a running shell scene and checks how held points turn into upgrade
 * levels. A test sets the static record in SaveManager, raises a static spend flag on UpgradeMenu
 * in place of a press, and steps a frame: the menu takes the flag, removes the points and then
 * pours them in over later frames while a spendingIn flag is true. RunUntilSpent waits for that to
 * end, and the record, labels, pips, bars and sounds are then read back. Text that depends only on
 * level and language is checked straight from UpgradeNextLevelText.
 */
using EmberSky.Game.Audio;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Audio;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Game.Core;

namespace EmberSky.Tests.Menus;

/// <summary>
/// The record, spend flags and audio manager are static, so these tests must not overlap others
/// that use them; xunit runs the tests of one collection one after another.
/// </summary>
[Collection("World")]
public sealed class UpgradeMenuTests : IDisposable
{
    private readonly ShellScene scene = new();

    /// <summary>
    /// xunit builds a new instance for each test case, so each begins from a new scene. The upgrade
    /// menu is made the one shown screen and gets a frame before the component is fetched.
    /// </summary>
    public UpgradeMenuTests()
    {
        scene.ToMainMenu();
        scene.Only(scene.Gui.upgradeMenu);
        scene.Frame();
        Menu = scene.Gui.upgradeMenu!.GetComponent<UpgradeMenu>()!;
    }

    private UpgradeMenu Menu { get; }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void With_no_points_a_press_is_refused_with_a_sound_and_a_fading_message_and_nothing_is_spent()
    {
        SaveManager.totalPoints = 0;
        UpgradeMenu.spendPower = true;
        scene.Frame();

        Assert.False(UpgradeMenu.spendPower);
        Assert.True(Playing(AudioManager.Instance!.buyNo));
        Assert.False(Playing(AudioManager.Instance.upgrading));
        Assert.False(Menu.powerUpgradingParticle!.isPlaying);
        scene.Frame();
        Assert.InRange(Menu.textFlashAlpha, 0.9f, 0.95f);
        Assert.InRange(Menu.textFlasher!.color.a, 0.9f, 0.95f);
        Assert.False(GUIManager.disableTouch);
        Assert.Equal((0, 0, 0), (SaveManager.upPowL, SaveManager.upPowLP, SaveManager.totalPoints));

        scene.Seconds(0.5f);
        Assert.InRange(Menu.textFlasher.color.a, 0.35f, 0.55f);
        // About 1.1 seconds after the refusal the alpha must be exactly 0, so the fade has to stop
        // there and not run below it.
        scene.Seconds(0.6f);
        Assert.Equal(0f, Menu.textFlasher.color.a);
    }

    // points held, progress already in the level, table value → points left, level, progress, progress text
    public static TheoryData<int, int, float, int, int, int, string> Spends => new()
    {
        { 10000, 0, 10000f, 0, 1, 0, "0 / 25000" },       // exactly the need: the level completes, nothing left
        { 15000, 0, 10000f, 5000, 1, 0, "0 / 25000" },    // more: only the need is taken
        { 4000, 0, 10000f, 0, 0, 4000, "4000 / 10000" },  // fewer: all go in and stay as progress
        { 7000, 4000, 10000f, 1000, 1, 0, "0 / 25000" },  // earlier progress counts towards the need
        { 300, 0, 250.5f, 50, 1, 0, "0 / 25000" },        // a fraction: 250 points complete the level
        { 100, 0, 250.5f, 0, 0, 100, "100 / 250.5" },     // ...while the target shows the table's figure
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void A_press_pours_up_to_what_the_level_still_needs_into_it(
        int points, int progress, float need, int pointsLeft, int levelAfter, int progressAfter, string progressText)
    {
        // Menu.level is indexed by the levels already bought, so entry 0 is what the first level
        // costs. The amount taken is the smaller of the points held and the whole part of need
        // minus progress: with 300 points and 250.5 needed, 250 go in and 50 stay.
        Menu.level[0] = need;
        SaveManager.totalPoints = points;
        SaveManager.upPowLP = progress;

        UpgradeMenu.spendPower = true;
        scene.Frame();
        Assert.True(GUIManager.disableTouch);
        Assert.True(Playing(AudioManager.Instance!.upgrading));
        // The points leave the record on the frame of the press, before the pour has run. With
        // 7000 held, 4000 already in and a need of 10000, 6000 are taken and 1000 show at once.
        Assert.Equal(pointsLeft, SaveManager.totalPoints);
        Assert.True(Menu.powerUpgradingParticle!.isPlaying);

        RunUntilSpent();
        Assert.Equal((levelAfter, progressAfter), (SaveManager.upPowL, SaveManager.upPowLP));
        // The record keeps the level in two fields, and a finished pour must leave them equal.
        Assert.Equal(levelAfter, SaveManager.powerLevel);
        Assert.Equal(pointsLeft, SaveManager.totalPoints);
        Assert.False(GUIManager.disableTouch);
        Assert.False(Menu.powerUpgradingParticle.isPlaying);
        scene.Frame();
        Assert.Equal(progressText, Menu.powerText!.text);
        // This label shows the bought level plus one, so level 0 reads 1.
        Assert.Equal(levelAfter == 1 ? "2" : "1", Menu.powerPecentage!.text);
    }

    [Fact]
    public void A_gained_level_raises_the_upgrade_check_and_bursts_from_the_entry()
    {
        SaveManager.totalPoints = 20000;
        UpgradeMenu.spendReload = true;
        scene.Frame();
        // Cleared after the press, so that a raise seen below comes from the frames of the pour.
        GUIManager.achievementUpgradesCheck = false;
        RunUntilSpent(checkRaised: true);

        Assert.Equal((1, 1), (SaveManager.upRelL, SaveManager.reloadLevel));
        scene.Frame();
        // One pip is lit for each bought level, from the first on; the next line makes sure
        // another row's pips stay dark.
        Assert.Equal(new[] { true, false, false, false, false }, Menu.reloadPips.Select(p => p!.activeSelf));
        Assert.All(Menu.powerPips, p => Assert.False(p!.activeSelf));
        Assert.True(Playing(AudioManager.Instance!.powerup));
        Assert.NotNull(GameObject.Find("LevelGain"));
        Assert.Null(GameObject.Find("LevelGainMax"));
    }

    [Fact]
    public void The_fifth_level_shows_max_swaps_the_entry_and_fills_the_bar()
    {
        SaveManager.upSpeL = 4;
        SaveManager.speedLevel = 4;
        SaveManager.totalPoints = 1_000_000;
        UpgradeMenu.spendSpeed = true;
        scene.Frame();
        RunUntilSpent();
        scene.Frame();

        Assert.Equal(5, SaveManager.upSpeL);
        Assert.Equal("MAX", Menu.speedPecentage!.text);
        Assert.Equal("MAX", Menu.speedText!.text);
        Assert.All(Menu.speedPips, p => Assert.True(p!.activeSelf));
        // At the last level there is no next need to measure against, so the bar has to stand at
        // full width and not at zero progress.
        Assert.Equal(UpgradeMenu.FullBar, Menu.speedXPBar!.localScale.X);
        // Entry 0 is the face for an upgrade still on sale and entry 1 the one for a finished
        // upgrade, so the two swap.
        Assert.False(Menu.speedMain[0]!.activeSelf);
        Assert.True(Menu.speedMain[1]!.activeSelf);
        Assert.NotNull(GameObject.Find("LevelGainMax"));
        Assert.Equal(1_000_000 - (int)Menu.level[4], SaveManager.totalPoints);
    }

    [Fact]
    public void Every_upgrade_row_keeps_its_bar_and_figures_above_its_lit_face()
    {
        var entries = Menu.transform.Find("Entries")!;
        Assert.Equal(4, entries.childCount);
        for (var i = 0; i < entries.childCount; i++)
        {
            var row = entries.GetChild(i).gameObject;
            var highlight = MenuKit.Highlight(row);
            // The highlighted and pressed faces are collected with inactive children too, because
            // a face that is not shown now must still be left out of the check.
            var faces = highlight.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
                .Concat(MenuKit.Pressed(row)!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)).ToHashSet();
            var lit = highlight.GetComponent<SpriteRenderer>()!.sortingOrder;
            foreach (var r in row.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                // The plate and the pointer's hover rim lie under the lit face by design.
                if (!faces.Contains(r) && r.gameObject.name is not ("Panel" or "Hover"))
                {
                    Assert.True(r.sortingOrder > lit, $"{row.name}/{r.gameObject.name} hides under the lit face");
                }
            }
        }
    }

    [Fact]
    public void A_press_on_a_finished_upgrade_does_nothing_not_even_a_sound()
    {
        SaveManager.upRebL = 5;
        SaveManager.totalPoints = 500;
        // Counting before the press lets other sounds already be playing; the count must then be
        // unchanged, whichever clips are involved.
        var before = PlayingCount();
        UpgradeMenu.spendRebuild = true;
        scene.Frame();

        Assert.False(UpgradeMenu.spendRebuild);
        Assert.False(Menu.spendingInRebuild);
        Assert.Equal(500, SaveManager.totalPoints);
        Assert.Equal(before, PlayingCount());
        Assert.Equal(0f, Menu.textFlashAlpha);
    }

    /// <summary>
    /// Each case traces the step sizes: bulk steps while more than 60 remain, then fives down to
    /// the last 10, then ones. For 600 that is 54 steps of 10, 10 of 5 and 10 of 1; for 45 there is
    /// no bulk part, just 7 fives and 10 ones.
    /// </summary>
    [Theory]
    [InlineData(61, new[] { 1 }, 1, new[] { 5 }, 10)]
    [InlineData(600, new[] { 10 }, 54, new[] { 5 }, 10)]
    [InlineData(45, new int[0], 0, new[] { 5 }, 7)]
    public void Points_flow_in_bounded_steps_that_add_up_to_the_whole_amount(
        int amount, int[] bulkStep, int bulkCount, int[] fiveStep, int fives)
    {
        Menu.level[0] = amount;
        SaveManager.totalPoints = amount;
        var steps = new List<int>();
        var last = 0;
        UpgradeMenu.spendPower = true;
        // The frame must run before the test of spendingInPower, which is still false until the
        // menu has taken the press.
        do
        {
            scene.Frame();
            // Progress falls back to 0 when the level completes, so the full amount is used then;
            // otherwise the last step would come out negative.
            var now = SaveManager.upPowL == 1 ? amount : SaveManager.upPowLP;
            if (now != last)
            {
                steps.Add(now - last);
            }
            last = now;
        }
        while (Menu.spendingInPower);

        // An empty bulkStep gives 0 through FirstOrDefault, which with a count of 0 adds nothing.
        // The ones make up the rest: 61 - 1 - 50 = 10.
        var expected = Enumerable.Repeat(bulkStep.FirstOrDefault(), bulkCount)
            .Concat(Enumerable.Repeat(fiveStep[0], fives))
            .Concat(Enumerable.Repeat(1, amount - bulkStep.FirstOrDefault() * bulkCount - 5 * fives))
            .ToArray();
        Assert.Equal(expected, steps.ToArray());
        Assert.Equal(1, SaveManager.upPowL);
    }

    [Fact]
    public void A_purchase_that_completes_a_level_leaves_no_level_owed_to_the_next_that_does_not()
    {
        // Exactly the first level's cost, so the first pour gains a level. The 100 points after it
        // fall far short of the next 25000 and must add progress alone; a level still remembered
        // from the first pour would give 2.
        SaveManager.totalPoints = 10_000;
        UpgradeMenu.spendPower = true;
        scene.Frame();
        RunUntilSpent();
        SaveManager.totalPoints = 100;
        UpgradeMenu.spendPower = true;
        scene.Frame();
        RunUntilSpent();

        Assert.Equal((1, 100, 1), (SaveManager.upPowL, SaveManager.upPowLP, SaveManager.powerLevel));
        Assert.Equal(0, SaveManager.totalPoints);
    }

    [Fact]
    public void A_single_point_is_poured_in_without_the_refusal()
    {
        SaveManager.totalPoints = 1;
        UpgradeMenu.spendSpeed = true;
        scene.Frame();
        RunUntilSpent();

        Assert.Equal((0, 1, 0), (SaveManager.upSpeL, SaveManager.upSpeLP, SaveManager.totalPoints));
        Assert.False(Playing(AudioManager.Instance!.buyNo));
        Assert.Equal(0f, Menu.textFlashAlpha);
    }

    [Fact]
    public void The_points_to_spend_follow_the_record_and_each_row_shows_its_own_upgrade()
    {
        // Each row gets its own level and progress, so a label reading another row's fields would
        // show a wrong figure. The needs 10000, 25000, 50000 and 100000 come from the level table
        // at indexes 0 to 3.
        SaveManager.totalPoints = 12_345;
        (SaveManager.upPowL, SaveManager.upPowLP) = (0, 10);
        (SaveManager.upSpeL, SaveManager.upSpeLP) = (1, 20);
        (SaveManager.upRelL, SaveManager.upRelLP) = (2, 30);
        (SaveManager.upRebL, SaveManager.upRebLP) = (3, 40);
        scene.Frame();

        Assert.Equal("12345", Menu.visibleScoreToSpend!.text);
        Assert.Equal(("10 / 10000", "1"), (Menu.powerText!.text, Menu.powerPecentage!.text));
        Assert.Equal(("20 / 25000", "2"), (Menu.speedText!.text, Menu.speedPecentage!.text));
        Assert.Equal(("30 / 50000", "3"), (Menu.reloadText!.text, Menu.reloadPecentage!.text));
        Assert.Equal(("40 / 100000", "4"), (Menu.rebuildText!.text, Menu.rebuildPecentage!.text));
        Assert.Equal(UpgradeMenu.FullBar * 40f / 100000f, Menu.rebuildXPBar!.localScale.X, 5);

        SaveManager.totalPoints = 7;
        scene.Frame();
        Assert.Equal("7", Menu.visibleScoreToSpend.text);
    }

    // upgrade requested → the record fields it pours into
    public static TheoryData<string> EveryUpgrade => new() { "power", "speed", "reload", "rebuild" };

    [Theory]
    [MemberData(nameof(EveryUpgrade))]
    public void Each_upgrade_pours_into_its_own_fields_and_no_other(string which)
    {
        SaveManager.totalPoints = 10_000;
        switch (which)
        {
            case "power": UpgradeMenu.spendPower = true; break;
            case "speed": UpgradeMenu.spendSpeed = true; break;
            case "reload": UpgradeMenu.spendReload = true; break;
            default: UpgradeMenu.spendRebuild = true; break;
        }
        scene.Frame();
        RunUntilSpent();

        var levels = new Dictionary<string, (int, int)>
        {
            ["power"] = (SaveManager.upPowL, SaveManager.powerLevel),
            ["speed"] = (SaveManager.upSpeL, SaveManager.speedLevel),
            ["reload"] = (SaveManager.upRelL, SaveManager.reloadLevel),
            ["rebuild"] = (SaveManager.upRebL, SaveManager.rebuildLevel),
        };
        foreach (var (name, level) in levels)
        {
            Assert.Equal(name == which ? (1, 1) : (0, 0), level);
        }
        Assert.Equal(0, SaveManager.upPowLP + SaveManager.upSpeLP + SaveManager.upRelLP + SaveManager.upRebLP);
    }

    [Fact]
    public void Two_upgrades_asked_for_in_one_frame_pour_one_after_the_other_and_lose_no_points()
    {
        SaveManager.totalPoints = 10_100;
        UpgradeMenu.spendPower = true;
        UpgradeMenu.spendSpeed = true;
        scene.Frame();
        // A fixed time is run because RunUntilSpent stops as soon as no pour is under way, which
        // could be between the two.
        scene.Seconds(30f);

        Assert.Equal((1, 0), (SaveManager.upPowL, SaveManager.upPowLP));
        Assert.Equal((0, 100), (SaveManager.upSpeL, SaveManager.upSpeLP));
        Assert.Equal((1, 0), (SaveManager.powerLevel, SaveManager.speedLevel));
        Assert.Equal(0, SaveManager.totalPoints);
        Assert.False(Menu.spendingInPower || Menu.spendingInSpeed);
        Assert.False(GUIManager.disableTouch);
    }

    [Fact]
    public void A_second_press_on_the_upgrade_being_poured_waits_for_the_pour_to_end()
    {
        SaveManager.totalPoints = 30_000;
        UpgradeMenu.spendPower = true;
        scene.Frame();
        scene.Frames(10);
        Assert.True(Menu.spendingInPower);
        UpgradeMenu.spendPower = true;
        scene.Seconds(30f);

        // 10,000 complete the first level, the other 20,000 go towards the second's 25,000.
        Assert.Equal((1, 20_000, 0), (SaveManager.upPowL, SaveManager.upPowLP, SaveManager.totalPoints));
    }

    [Fact]
    public void Leaving_the_screen_writes_the_new_levels_and_points_to_disk()
    {
        SaveManager.totalPoints = 30000;
        UpgradeMenu.spendPower = true;
        scene.Frame();
        RunUntilSpent();
        UpgradeMenu.spendSpeed = true;
        scene.Frame();
        RunUntilSpent();

        scene.Gui.Back();
        scene.Test.RunUntil(() => !ShellScene.Shown(scene.Gui.upgradeMenu) && scene.Settled());

        // Puts the static fields back to their starting values, so what LoadData returns can only
        // have come from disk.
        ClassState.Reset(typeof(SaveManager));
        SaveManager.LoadData();
        Assert.Equal((1, 1, 0), (SaveManager.upPowL, SaveManager.upSpeL, SaveManager.upSpeLP));
        Assert.Equal((1, 1), (SaveManager.powerLevel, SaveManager.speedLevel));
        Assert.Equal(30000 - 10000 - 10000, SaveManager.totalPoints);
    }

    // upgrade, level bought, language → the line under the entry
    public static TheoryData<UpgradeKind, int, int, string> NextLevelLines => new()
    {
        { UpgradeKind.Power, 0, LanguageIndex.English, "NEXT: BLAST +10%" },
        { UpgradeKind.Power, 4, LanguageIndex.English, "NEXT: BLAST +7%" },
        { UpgradeKind.Speed, 0, LanguageIndex.English, "NEXT: MISSILES +10%" },
        { UpgradeKind.Reload, 0, LanguageIndex.English, "NEXT: RELOAD TIME -7%" },
        { UpgradeKind.Reload, 4, LanguageIndex.English, "NEXT: RELOAD TIME -9%" },
        { UpgradeKind.Rebuild, 0, LanguageIndex.English, "NEXT: REBUILD +50%" },
        { UpgradeKind.Rebuild, 0, LanguageIndex.Japanese, "次：再建 +50%" },
        { UpgradeKind.Speed, 5, LanguageIndex.English, "FULLY UPGRADED" },
    };

    [Theory]
    [MemberData(nameof(NextLevelLines))]
    public void Each_entry_says_what_its_next_level_gives_from_the_rounds_own_tables(UpgradeKind kind, int level, int language, string line)
    {
        // The level passed is the one already bought, so 0 describes the first level and 5, with
        // nothing left to buy, gives the finished line.
        Assert.Equal(line, UpgradeNextLevelText.Text(kind, level, language));
    }

    [Fact]
    public void The_next_level_line_follows_the_bought_level_and_the_language()
    {
        var line = scene.Gui.upgradeMenu!.transform.Find("Entries")!.Find("UpgradePower")!.Find("UpgradePowerNext")!.GetComponent<TextLabel>()!;
        Assert.Equal("NEXT: BLAST +10%", line.text);
        // Only upPowL changes, so the line has to be worked out again from that field in the next
        // frame.
        SaveManager.upPowL = 1;
        SaveManager.language = LanguageIndex.Korean;
        scene.Frame();
        Assert.Equal("다음: 폭발 +9%", line.text);
        Assert.Equal(FontFace.Korean, line.face);
    }

    /// <summary>
    /// Runs frames until none of the four upgrades is pouring. The caller must step a frame after
    /// raising a spend flag, because the spendingIn flags are false until the menu has taken the
    /// press and the wait could end at once.
    /// </summary>
    private void RunUntilSpent(bool checkRaised = false)
    {
        var raised = false;
        scene.Test.RunUntil(() =>
        {
            // Gathered at each check, so a raise that is lowered again before the pour ends still
            // counts.
            raised |= GUIManager.achievementUpgradesCheck;
            return !Menu.spendingInPower && !Menu.spendingInSpeed && !Menu.spendingInReload && !Menu.spendingInRebuild;
        }, 5f);
        if (checkRaised)
        {
            Assert.True(raised, "the upgrade check was not raised");
        }
    }

    private static bool Playing(AudioClip? clip) =>
        clip != null && AudioManager.Instance!.EffectsPlayer.Any(s => s.clip == clip && s.isPlaying);

    private static int PlayingCount() => AudioManager.Instance!.EffectsPlayer.Count(s => s.isPlaying);
}

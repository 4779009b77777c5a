using EmberSky.Game.AR;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Input;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Replays;
using EmberSky.Game.Services;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Menus;
using static EmberSky.Platform.Input.GamepadButton;

namespace EmberSky.Tests.Controllers;

/// <summary>Every screen reached and left with a virtual SDL pad alone, and the AR panels' hints naming its buttons.</summary>
[Collection("World")]
public class SdlPadScreensTests
{
    /// <summary>
    /// Where a screen's presses start (the main menu on Start, or the end-of-round screen on Play again), the presses
    /// that reach it, what must hold there (it may press on), the presses that leave it and where they lead.
    /// </summary>
    public sealed record Row(bool fromEndOfRound, GamepadButton[] reach, Action<SdlPadRig> there, GamepadButton[] leave, Func<SdlPadRig, bool> leftTo);

    // The options open on Back: six downs reach Video, and right steps along to Controls and Comfort.
    private static readonly GamepadButton[] ToOptions = [DpadDown, DpadDown, DpadDown, South];
    private static readonly GamepadButton[] ToVideo = [.. ToOptions, DpadDown, DpadDown, DpadDown, DpadDown, DpadDown, DpadDown];

    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["options"] = new(false, ToOptions, r => Assert.True(ShellScene.Shown(r.Scene.Gui.optionsMenu)), [East], r => ShellScene.Shown(r.Scene.Gui.mainMenu)),
        ["video"] = new(false, [.. ToVideo, South], r => Assert.Equal(SettingsMenu.VideoPage, Settings(r).open?.name), [East], InOptions),
        ["controls"] = new(false, [.. ToVideo, DpadRight, South], RebindFireToNorth, [East], InOptions),
        ["comfort"] = new(false, [.. ToVideo, DpadRight, DpadRight, South], r => Assert.Equal(SettingsMenu.ComfortPage, Settings(r).open?.name), [East], InOptions),
        ["upgrade"] = new(true, [DpadDown, South], BuyPower, [East], r => ShellScene.Shown(r.Scene.Gui.gameGUI)),
        ["leaderboard"] = new(true, [DpadDown, DpadRight, South], WalkTheTabs, [East], r => !Board(r).IsOpen && ShellScene.Shown(r.Scene.Gui.gameGUI)),
        // Down from the tabs to the round just played, south on its Watch: the window's host takes the replay from there.
        ["watch"] = new(true, [DpadDown, DpadRight, South, DpadDown, South], r => Assert.NotNull(ReplayWatch.requested), [], r => !Board(r).IsOpen),
        ["watch again"] = new(true, [DpadDown, DpadDown, DpadDown, South], r => Assert.NotNull(ReplayWatch.requested), [], r => ShellScene.Shown(r.Scene.Gui.gameGUI)),
        ["privacy"] = new(false, [DpadUp, South], r => Assert.True(ShellScene.Shown(r.Scene.Gui.privacyPanel)), [East], r => !ShellScene.Shown(r.Scene.Gui.privacyPanel) && ShellScene.Shown(r.Scene.Gui.mainMenu)),
        ["tutorial"] = new(false, [DpadDown, South], InTutorial, [Start, DpadDown, South], AtEndOfRound),
        ["quit"] = new(false, [East], r => Assert.Equal(4f, GUIManager.mainMenuSelected), [East], r => r.Scene.Gui.exitBool),
    };

    public static TheoryData<string> Screens => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_pad_alone_reaches_the_screen_and_leaves_it(string screen)
    {
        var row = Rows[screen];
        using var rig = new SdlPadRig(keepReplays: true);
        ReplayWatch.requested = null;
        SaveManager.gamesPlayed = 3;
        SaveManager.totalPoints = 100000;
        rig.Scene.ToMainMenu();
        rig.Seconds(0.3f);
        if (row.fromEndOfRound)
        {
            Press(rig, South);
            rig.RunUntil(() => Gameplay.gameOn && rig.Scene.Settled(), because: "south on Start starts a round");
            rig.Seconds(1.2f);
            // A round that scored, so the scores tab lists it and its replay is kept.
            Gameplay.playerScore = 250;
            Press(rig, Start);
            Press(rig, DpadDown);
            Press(rig, South);
            rig.RunUntil(() => AtEndOfRound(rig), 20f, "End round leads to the end-of-round screen");
            rig.Seconds(0.3f);
        }

        foreach (var button in row.reach)
        {
            Press(rig, button);
        }
        row.there(rig);
        foreach (var button in row.leave)
        {
            Press(rig, button);
        }
        rig.RunUntil(() => row.leftTo(rig), 20f, $"the pad did not leave the {screen} screen");
        Assert.Equal(0, rig.Scene.Test.World.ExceptionCount);
    }

    // pad family | the AR panels' key hints (place, exit, decline) in English and in Japanese
    [Theory]
    [InlineData(PadFamily.Xbox, "TAB · Y", "X · SELECT", "N · X", "TAB · Y")]
    [InlineData(PadFamily.PlayStation, "TAB · TRIANGLE", "X · SHARE", "N · SQUARE", "TAB · △")]
    [InlineData(PadFamily.Nintendo, "TAB · X", "X · -", "N · Y", "TAB · X")]
    public void The_AR_panels_name_the_buttons_as_the_connected_pad_labels_them(PadFamily family, string place, string exit, string decline, string placeJapanese)
    {
        using var rig = new SdlPadRig(family, arDevHost: true);
        rig.Scene.ToMainMenu();
        rig.Seconds(1.2f);
        // Past Start, Tutorial, the daily round, Options and Quit to the AR switch.
        foreach (var button in new[] { DpadDown, DpadDown, DpadDown, DpadDown, DpadDown, South })
        {
            Press(rig, button);
        }
        rig.RunUntil(() => InputProxy.ArMode, 5f, "south on the AR switch enters AR");
        rig.Frame();

        Assert.Equal(place, Hint("PlaceKey"));
        Assert.Equal(exit, Hint("ExitKey"));
        Assert.Equal(decline, Hint("NoKey"));
        // Once the table is found the place panel shows, and it follows the language.
        rig.RunUntil(() => World.Current.ComponentsOf<ARSetupGuide>().Single().currentState == SetupState.SetPosition, 15f, "the table was never found");
        rig.RunUntil(() => Label("PlaceKey").gameObject.activeInHierarchy, 3f, "the place panel never showed");
        SaveManager.language = LanguageIndex.Japanese;
        rig.Frame();
        Assert.Equal(placeJapanese, Hint("PlaceKey"));
        Assert.Equal(FontFace.Japanese, Label("PlaceKey").face);
    }

    private static string Hint(string name) => Label(name).text;

    private static TextLabel Label(string name) =>
        World.Current.ComponentsOf<ARKeyHint>().Single(h => h.gameObject.name == name).GetComponent<TextLabel>()!;

    /// <summary>A tap, then the frames to act on it and for any screen change it starts to settle.</summary>
    private static void Press(SdlPadRig rig, GamepadButton button)
    {
        rig.Tap(button);
        rig.RunUntil(() => rig.Scene.Settled() || Board(rig).IsOpen || rig.Scene.Gui.exitBool, 5f, "the screen never settled");
        rig.Seconds(0.25f);
    }

    private static SettingsMenu Settings(SdlPadRig rig) => rig.Scene.Gui.settingsMenu!;

    private static LeaderboardView Board(SdlPadRig rig) => GameObject.Find("LeaderboardViewHolder")!.GetComponent<LeaderboardView>()!;

    private static bool InOptions(SdlPadRig rig) => !Settings(rig).IsOpen && ShellScene.Shown(rig.Scene.Gui.optionsMenu);

    private static bool AtEndOfRound(SdlPadRig rig) => !Gameplay.gameOn && rig.Scene.Settled() && ShellScene.Shown(rig.Scene.Gui.gameGUI);

    // Down to the fire button's row, south to rebind it, north as the new button: the row and the round both take it.
    private static void RebindFireToNorth(SdlPadRig rig)
    {
        var page = Settings(rig).open!;
        Assert.Equal(SettingsMenu.ControlsPage, page.name);
        var fire = page.entries.FindIndex(e => e.entry.name == "Pad" + InputAction.Fire);
        for (var i = 0; i < fire; i++)
        {
            Press(rig, DpadDown);
        }
        Press(rig, South);
        Assert.Equal(InputAction.Fire, Settings(rig).capturing);
        Press(rig, North);
        Assert.Null(Settings(rig).capturing);
        Assert.Equal(North, ControlBindings.ShownButton(InputAction.Fire));
        Assert.Equal("Y", SettingsChoices.ButtonText(InputAction.Fire));
    }

    // Down from Back to the blast upgrade, south to buy: points go into it.
    private static void BuyPower(SdlPadRig rig)
    {
        Assert.True(ShellScene.Shown(rig.Scene.Gui.upgradeMenu));
        var points = SaveManager.totalPoints;
        Press(rig, DpadDown);
        Press(rig, South);
        rig.Seconds(1f);
        Assert.True(SaveManager.totalPoints < points, "south on the blast upgrade spends points");
    }

    // Right steps through the world, daily and achievements tabs and round to the player's own scores.
    private static void WalkTheTabs(SdlPadRig rig)
    {
        var board = Board(rig);
        Assert.True(board.IsOpen);
        foreach (var tab in new[] { LeaderboardView.TabWorld, LeaderboardView.TabDaily, LeaderboardView.TabAchievements, LeaderboardView.TabScores })
        {
            Press(rig, DpadRight);
            Assert.Equal(tab, board.tab);
        }
    }

    private static void InTutorial(SdlPadRig rig)
    {
        rig.RunUntil(() => Gameplay.gameOn && rig.Scene.Settled(), because: "south on Tutorial starts a round");
        rig.RunUntil(() => World.Current.ComponentsOf<TutorialFireHint>().Count > 0, 3f, "the tutorial round shows its hints");
        rig.Seconds(1.2f);
    }
}

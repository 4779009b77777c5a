/*
 * Checks the menu screens as they are really built: their buttons, the references GUIManager holds
 * to them, the logo sequence and the theme variants. Most tests open a ScreensScene, whose Set
 * gives the built screens and whose Gui is the controller that drives them. ButtonsByScreen feeds
 * the three button tests, so a button added there is checked for tag, collider, place and caption
 * size at once. The timing tests count frames of a sixtieth of a second, except one that steps the
 * world at 20 Hz.
 */
using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Menus;

[Collection("World")]
public class ScreensTests
{
    public static TheoryData<string, string[]> ButtonsByScreen => new()
    {
        { "MainMenu", new[] { "MainPlayButton", "Tutorial", "Options", "ExitGame", "ARButton", "RateGame", "PrivacyPolicy" } },
        {
            "OptionsMenu", new[]
            {
                "Language", "Lang_ArrowLeft", "Lang_ArrowRight", "AudioEnabler", "SFX_Toggle", "MusicEnabler", "Music_Toggle",
                "VibrateToggle", "ChangeModeLeft", "ChangeModeRight", "Back",
            }
        },
        { "GameGUI", new[] { "LeaderBoards", "Upgrade", "MainPlayButton", "Back" } },
        { "UpgradeMenu", new[] { "Back" } },
        { "PauseMenu", new[] { "PauseMenuResume", "PauseMenuEndRound" } },
    };

    /// <summary>
    /// Single throws when a name is missing or used twice, so a renamed screen fails here and not
    /// in a later assertion.
    /// </summary>
    private static GameObject Screen(ScreensScene scene, string name) => scene.Set.Screens().Single(s => s.name == name);

    [Theory]
    [MemberData(nameof(ButtonsByScreen))]
    public void Every_button_is_tagged_boxed_and_has_a_hidden_highlight_first(string screenName, string[] names)
    {
        using var scene = new ScreensScene();
        var screen = Screen(scene, screenName);

        foreach (var name in names)
        {
            var button = ScreensScene.Find(screen, name);
            Assert.Equal(Tags.Button, button.tag);
            Assert.NotNull(button.GetComponent<BoxCollider>());
            // The highlight must be the first child, as it is fetched by position and only then
            // compared by name.
            var highlight = button.transform.GetChild(0).gameObject;
            Assert.Equal(MenuKit.HighlightName, highlight.name);
            Assert.False(highlight.activeSelf, name + " starts highlighted");
        }
    }

    [Theory]
    [MemberData(nameof(ButtonsByScreen))]
    public void Every_button_fits_a_four_by_three_window_and_is_found_at_its_centre(string screenName, string[] names)
    {
        using var scene = new ScreensScene();
        var screen = Screen(scene, screenName);
        // The screens share the same space, so the others are hidden; otherwise a box of theirs
        // could answer the point query below.
        foreach (var other in scene.Set.Screens())
        {
            other.SetActive(other == screen);
        }
        // Only a screen that has this group needs it shown; for the others Find gives null and the
        // call is skipped.
        screen.transform.Find("EndRoundUIButtons")?.gameObject.SetActive(true);

        foreach (var name in names)
        {
            var button = ScreensScene.Find(screen, name);
            button.SetActive(true);
            var box = button.GetComponent<BoxCollider>()!;
            var centre = button.transform.position;
            // The collider's size is in local units, so it is scaled to world units before it is
            // halved to give the distance from centre to edge.
            var half = box.size * button.transform.lossyScale / 2;
            Assert.InRange(centre.X - half.X, -5.2f, 5.2f);
            Assert.InRange(centre.X + half.X, -5.2f, 5.2f);
            Assert.InRange(centre.Y - half.Y, -4f, 4f);
            Assert.InRange(centre.Y + half.Y, -4f, 4f);
            // Same demands this very box, so a button covered by another one at its centre fails
            // as well.
            Assert.Same(box, PhysicsQuery.OverlapPoint(new Vector2(centre.X, centre.Y)));
        }
    }

    [Theory]
    [MemberData(nameof(ButtonsByScreen))]
    public void Button_captions_are_large_type(string screenName, string[] names)
    {
        using var scene = new ScreensScene();
        var screen = Screen(scene, screenName);

        // PrivacyPolicy is exempt from the size limit.
        foreach (var name in names.Where(n => n != "PrivacyPolicy"))
        {
            // Inactive labels are included, because a caption hidden at the start must be just as
            // large once it shows.
            foreach (var label in ScreensScene.Find(screen, name).GetComponentsInChildren<TextLabel>(includeInactive: true))
            {
                Assert.True(label.fontSize >= 0.45f, $"{name}: {label.name} is {label.fontSize} high");
            }
        }
    }

    [Fact]
    public void The_menu_controller_finds_every_screen_and_entry_it_drives()
    {
        using var scene = new ScreensScene();
        var gui = scene.Gui;
        var set = scene.Set;

        Assert.Same(set.splash, gui.splash);
        Assert.Same(set.mainMenu, gui.mainMenu);
        Assert.Same(set.optionsMenu, gui.optionsMenu);
        Assert.Same(set.gameGUI, gui.gameGUI);
        Assert.Same(set.upgradeMenu, gui.upgradeMenu);
        Assert.Same(set.pauseMenu, gui.pauseMenu);
        Assert.Same(set.borderGraphicsMain, gui.borderGraphicsMain);
        Assert.Same(set.rateGameButton, gui.rateGameButton);
        Assert.Same(set.mainMenuARSwitch, gui.mainMenuARSwitch);
        // The two lists are compared position by position, so an entry added to one needs its
        // partner at the same place in the other. The vibrate text is a component in the set and
        // an object in the controller, hence the gameObject.
        Assert.Equal(
            new object[]
            {
                set.mainMenuPlay, set.mainMenuTutorial, set.mainMenuOptions, set.mainMenuQuit,
                set.optionsMenuLanguage, set.optionsMenuSFX, set.optionsMenuMusic, set.optionsMenuVibrate, set.optionsMenuBack,
                set.languageArrows, set.audioArrows, set.audioBar, set.musicArrows, set.musicBar,
                set.optionsMenuSFXText, set.optionsMenuMusicText, set.optionsMenuVibrateText.gameObject, set.modeLocked, set.modeunLocked,
                set.gameplayMenuLeaders, set.gameplayMenuUpgrade, set.gameplayMenuPlay, set.gameplayMenuBack,
                set.upgradeMenuBack, set.pauseMenuResume, set.pauseMenuEndRound,
            },
            new object?[]
            {
                gui.mainMenuPlay, gui.mainMenuTutorial, gui.mainMenuOptions, gui.mainMenuQuit,
                gui.optionsMenuLanguage, gui.optionsMenuSFX, gui.optionsMenuMusic, gui.optionsMenuVibrate, gui.optionsMenuBack,
                gui.languageArrows, gui.audioArrows, gui.audioBar, gui.musicArrows, gui.musicBar,
                gui.optionsMenuSFXText, gui.optionsMenuMusicText, gui.optionsMenuVibrateText, gui.modeLocked, gui.modeunLocked,
                gui.gameplayMenuLeaders, gui.gameplayMenuUpgrade, gui.gameplayMenuPlay, gui.gameplayMenuBack,
                gui.upgradeMenuBack, gui.pauseMenuResume, gui.pauseMenuEndRound,
            });
        Assert.Equal(set.missileToSpawn, gui.missileToSpawn);
    }

    [Fact]
    public void The_splash_hands_over_to_the_main_menu_with_the_missiles_flying()
    {
        using var scene = new ScreensScene();

        scene.Frames(60);
        // The state after one second is stored, since the splash is gone by the time of the
        // assertions, eight seconds in.
        var splashFirst = scene.Set.splash.activeSelf && !scene.Set.mainMenu.activeSelf;
        var missiles = scene.Test.World.Objects.Count(o => o.GetComponent<Game.Effects.Menu_Missile>() != null);
        scene.Frames(60 * 7);

        Assert.True(splashFirst);
        Assert.True(missiles > 0);
        Assert.False(scene.Set.splash.activeSelf);
        Assert.True(scene.Set.mainMenu.activeSelf);
    }

    // Frames from the start until the sequence reports done: 0.15 s before the first logo moves, each logo's
    // slide (0.8 units per 60-Hz frame, the move frames add no resting time), 2.5 s and 2 s of rest.
    private static int ExpectedFrames(float velmontX, float glimwerkX)
    {
        // The small amount taken off before rounding up keeps a float error on a whole quotient
        // from adding a frame. For 3.3 the quotient is 4.125, so the slide takes 5 frames; for 0
        // it takes none.
        static int Slide(float x) => (int)MathF.Ceiling(MathF.Abs(x) / 0.8f - 1e-4f);
        // At 60 frames a second, 0.15 s is 9 frames, 2.5 s is 150 and 2 s is 120. With both logos
        // at 3.3 this gives 9 + 5 + 150 + 5 + 120 - 1 = 288, and with both at the centre 278.
        return 9 + Slide(velmontX) + 150 + Slide(glimwerkX) + 120 - 1;
    }

    [Theory]
    [InlineData(SplashScreen.LogoStartX)]
    [InlineData(0f)]
    [InlineData(3.3f)]
    public void The_logo_sequence_reports_done_after_both_slides_and_rests(float startX)
    {
        using var scene = new ScreensScene();
        var dual = scene.Set.splashDual;
        // The logos come in from opposite sides; ExpectedFrames takes the absolute distance, so
        // the sign makes no difference to the count.
        dual.velmont!.transform.position = new Vector3(-startX, 0f, 0f);
        dual.glimwerk!.transform.position = new Vector3(startX, 0f, 0f);
        var expected = ExpectedFrames(startX, startX);

        // Stops two frames early and then runs four more, so the end may fall a frame or so beside
        // the expected one, but no further.
        scene.Frames(expected - 2);
        var early = SplashDual.goMainMenu;
        var velmontAtCentre = dual.velmont.transform.position;
        scene.Frames(4);

        Assert.False(early);
        Assert.Equal(Vector3.Zero, velmontAtCentre);
        Assert.True(SplashDual.goMainMenu);
        Assert.Equal(Vector3.Zero, dual.glimwerk.transform.position);
    }

    [Fact]
    public void At_a_low_frame_rate_a_logo_moves_further_each_frame_but_never_past_the_centre()
    {
        using var scene = new ScreensScene();
        var velmont = scene.Set.splashDual.velmont!.transform;
        var xs = new List<float>();

        for (var i = 0; i < 30; i++)
        {
            // The world is stepped directly, because the scene's own Frame takes no step length.
            // One frame of 1/20 s equals three at 60 Hz.
            scene.Test.World.Frame(1f / 20f, scene.Test.Input);
            xs.Add(velmont.position.X);
        }

        // The logo starts left of the centre, so a positive x would mean that it had overshot.
        Assert.All(xs, x => Assert.True(x <= 0f));
        Assert.Contains(xs, x => x == 0f);
        // Frames at rest give a difference of zero and are dropped. The largest step is used
        // because the last one is cut short at the centre.
        var steps = xs.Zip(xs.Skip(1), (a, b) => b - a).Where(d => d > 0f).ToList();
        // Three steps of 0.8 make 2.4 units; the limit of 2.32 leaves room for rounding.
        Assert.True(steps.Max() > 0.8f * 2.9f, "a 20 Hz frame should move about three 60-Hz steps");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_theme_selector_shows_only_the_selected_themes_name(int theme)
    {
        using var scene = new ScreensScene();
        var names = scene.Set.optionsMenu.GetComponentsInChildren<ThemeObject>(includeInactive: true).Single();
        var variants = new[] { names.player01, names.player02, names.player03, names.player04, names.player05 };
        SaveManager.currentPlayer = theme;

        // The theme changes and a frame passes while the options are still hidden, so the right
        // name has to appear when the screen opens.
        scene.Frame();
        scene.Set.optionsMenu.SetActive(true);
        scene.Frame();

        for (var i = 0; i < variants.Length; i++)
        {
            // Themes count from 1 and the array from 0: theme 3 must light variants[2] and leave
            // the other four dark.
            Assert.Equal(i == theme - 1, variants[i]!.activeSelf);
        }
    }

    [Fact]
    public void A_theme_change_switches_the_variant_on_the_next_frame_and_theme_zero_shows_none()
    {
        using var world = new TestWorld();
        var variants = Enumerable.Range(1, 5).Select(n => new GameObject("Variant" + n)).ToArray();
        // The variants are assigned in the same Build call that adds the component, so they are in
        // place before its first frame.
        var theme = world.World.Build(() =>
        {
            var t = new GameObject("Themed").AddComponent<ThemeObject>();
            (t.player01, t.player02, t.player03, t.player04, t.player05) = (variants[0], variants[1], variants[2], variants[3], variants[4]);
            return t;
        });

        // Zero matches none of the five variants, so the new objects must all be switched off.
        SaveManager.currentPlayer = 0;
        world.Frame();
        var noneForZero = variants.All(v => !v.activeSelf);
        SaveManager.currentPlayer = 2;
        world.Frame();
        // ToArray takes the states now. Left as a lazy query, they would be read at the assertion,
        // when theme 4 is already showing.
        var second = variants.Select(v => v.activeSelf).ToArray();
        SaveManager.currentPlayer = 4;
        world.Frame();

        Assert.True(noneForZero);
        Assert.Equal(new[] { false, true, false, false, false }, second);
        Assert.Equal(new[] { false, false, false, true, false }, variants.Select(v => v.activeSelf).ToArray());
    }
}

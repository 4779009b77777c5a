/*
 * Drives the options screen of a real main scene and reads the outcome back from the static
 * settings in SaveManager and from the labels, bars and markers on the GUI. Most tests start from
 * Options(), which puts the screen up directly, so there is no transition to wait for. The two
 * tests about opening and leaving press the real Options button and run frames until the menus
 * have settled. The settings and flags are statics that the test classes share, so the class sits
 * in the World collection, whose tests xUnit does not run in parallel with each other.
 */
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;

namespace EmberSky.Tests.Menus;

[Collection("World")]
public class ShellOptionsTests
{
    /// <summary>
    /// A value outside 0 to 9 is treated as lying past the end, not reduced by modulo: 12 stepped
    /// right gives 0, where (12 + 1) % 10 would give 3, and -4 stepped left gives 9.
    /// </summary>
    [Theory]
    [InlineData(3, "Lang_ArrowRight", 4)]
    [InlineData(9, "Lang_ArrowRight", 0)]
    [InlineData(12, "Lang_ArrowRight", 0)]
    [InlineData(3, "Lang_ArrowLeft", 2)]
    [InlineData(0, "Lang_ArrowLeft", 9)]
    [InlineData(-4, "Lang_ArrowLeft", 9)]
    public void The_language_arrows_wrap_around_the_ten_languages(int from, string button, int to)
    {
        using var scene = Options();
        SaveManager.language = from;
        scene.Gui.ButtonPressed(button);
        Assert.Equal(to, SaveManager.language);
    }

    /// <summary>
    /// Themes run from 1 to 5. A stored 0 acts as a position before the first, so right gives 1 and
    /// left wraps to 5. The rows set no unlock values, so themes 2 and 5 are expected to be locked
    /// in the starting save while theme 1 is open.
    /// </summary>
    [Theory]
    [InlineData(5, "ChangeModeRight", 1, false)]
    [InlineData(1, "ChangeModeRight", 2, true)]
    [InlineData(1, "ChangeModeLeft", 5, true)]
    [InlineData(2, "ChangeModeLeft", 1, false)]
    [InlineData(0, "ChangeModeLeft", 5, true)]
    [InlineData(0, "ChangeModeRight", 1, false)]
    public void The_theme_selector_wraps_and_marks_the_themes_still_locked(int from, string button, int to, bool locked)
    {
        using var scene = Options();
        SaveManager.currentPlayer = from;
        scene.Gui.ButtonPressed(button);
        Assert.Equal(to, SaveManager.currentPlayer);
        Assert.Equal(locked, ShellScene.Shown(scene.Gui.modeLocked));
        Assert.Equal(!locked, ShellScene.Shown(scene.Gui.modeunLocked));
    }

    [Fact]
    public void An_unlocked_theme_shows_the_unlocked_marker()
    {
        using var scene = Options();
        SaveManager.currentPlayer = 3;
        // Stepping right from 3 lands on theme 4, so player04 is the value that has to decide the
        // marker.
        SaveManager.player04 = 1;
        scene.Gui.ChangeModeRight();
        Assert.False(ShellScene.Shown(scene.Gui.modeLocked));
    }

    /// <summary>
    /// A volume above zero counts as on, so 0.5 goes to 0 and not up to 1. The button name only
    /// picks the branch here; the toggle methods are called directly and not through ButtonPressed.
    /// </summary>
    [Theory]
    [InlineData("SFX_Toggle", 1f, 0f)]
    [InlineData("SFX_Toggle", 0f, 1f)]
    [InlineData("SFX_Toggle", 0.5f, 0f)]
    [InlineData("Music_Toggle", 1f, 0f)]
    [InlineData("Music_Toggle", 0f, 1f)]
    public void A_sound_switch_flips_its_volume_colours_its_label_and_asks_for_the_volumes(string button, float from, float to)
    {
        using var scene = Options();
        var sfx = button == "SFX_Toggle";
        if (sfx)
        {
            SaveManager.audioVolume = from;
        }
        else
        {
            SaveManager.musicVolume = from;
        }
        // Cleared once the scene is up, so that the true checked below has to come from the
        // toggle.
        AudioManager.setVol = false;

        if (sfx)
        {
            scene.Gui.SFXToggle();
        }
        else
        {
            scene.Gui.MusicToggle();
        }

        Assert.Equal(to, sfx ? SaveManager.audioVolume : SaveManager.musicVolume);
        Assert.True(AudioManager.setVol);
        var label = (sfx ? scene.Gui.optionsMenuSFXText : scene.Gui.optionsMenuMusicText)!.GetComponentInChildren<TextLabel>()!;
        Assert.Equal(to > 0f ? scene.Gui.optionOnColour : scene.Gui.optionOffColour, label.color);
    }

    /// <summary>
    /// The row with 7 shows that a stored value other than 1 still counts as on: it is switched to
    /// 0, and switching off asks for no buzz.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(7, 0, false)]
    public void The_vibration_switch_buzzes_once_when_it_is_switched_on(int from, int to, bool buzzes)
    {
        using var scene = Options();
        SaveManager.vibrate = from;
        ControllerVibrate.vibrate = false;
        scene.Gui.ButtonPressed("VibrateToggle");
        Assert.Equal(to, SaveManager.vibrate);
        Assert.Equal(buzzes, ControllerVibrate.vibrate);
    }

    [Fact]
    public void Opening_the_options_shows_the_stored_settings()
    {
        using var scene = new ShellScene();
        // Written before the screen opens, because the bars and label colours have to be filled
        // from the save on opening. audioVolume is left alone and is expected at its starting
        // value of 1.
        SaveManager.musicVolume = 0f;
        SaveManager.vibrate = 1;
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("Options");
        scene.Test.RunUntil(() => ShellScene.Shown(scene.Gui.optionsMenu) && scene.Settled());

        Assert.Equal(1f, scene.Gui.audioBar!.transform.localScale.X);
        Assert.Equal(0f, scene.Gui.musicBar!.transform.localScale.X);
        Assert.Equal(scene.Gui.optionOffColour, scene.Gui.optionsMenuMusicText!.GetComponentInChildren<TextLabel>()!.color);
        Assert.Equal(scene.Gui.optionOnColour, scene.Gui.optionsMenuSFXText!.GetComponentInChildren<TextLabel>()!.color);
        Assert.Equal(scene.Gui.optionOnColour, scene.Gui.optionsMenuVibrateText!.GetComponentInChildren<TextLabel>()!.color);
    }

    [Fact]
    public void Leaving_the_options_saves_the_settings()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Gui.ButtonPressed("Options");
        scene.Test.RunUntil(() => ShellScene.Shown(scene.Gui.optionsMenu) && scene.Settled());
        scene.Gui.MusicToggle();
        scene.Gui.ButtonPressed("Back");
        scene.Test.RunUntil(() => ShellScene.Shown(scene.Gui.mainMenu) && scene.Settled());

        // Overwrites the value in memory, so the 0 read after LoadData can only come from the
        // saved record.
        SaveManager.musicVolume = 1f;
        SaveManager.LoadData();
        Assert.Equal(0f, SaveManager.musicVolume);
    }

    [Fact]
    public void Left_and_right_change_the_language_only_on_the_language_entry()
    {
        using var scene = Options();
        SaveManager.language = 2;
        GUIManager.optionsMenuSelected = 1;
        scene.Key(KeyCode.Right);
        Assert.Equal(2, SaveManager.language);

        GUIManager.optionsMenuSelected = 0;
        // Marks the repeat time as passed again, as Only() did at the start, so that the wait
        // after the previous key press cannot swallow this one. Before the pad press further down
        // the wait runs out in game time instead.
        scene.Gui.joystickTimer = 1f;
        scene.Key(KeyCode.Right);
        Assert.Equal(3, SaveManager.language);
        scene.Seconds(0.3f);
        scene.Pad(GamepadButton.DpadLeft);
        Assert.Equal(2, SaveManager.language);
    }

    /// <summary>
    /// Each row checks all four outcomes, so confirming one entry must also leave the other
    /// settings as they were and must not ask to go back.
    /// </summary>
    [Theory]
    [InlineData(1f, "audio")]
    [InlineData(2f, "music")]
    [InlineData(3f, "vibrate")]
    [InlineData(7f, "back")]
    public void Confirm_on_an_options_entry_takes_its_action(float index, string action)
    {
        using var scene = Options();
        SaveManager.audioVolume = 1f;
        SaveManager.musicVolume = 1f;
        SaveManager.vibrate = 0;
        GUIManager.optionsMenuSelected = index;
        scene.Key(KeyCode.Space);
        Assert.Equal(action == "audio" ? 0f : 1f, SaveManager.audioVolume);
        Assert.Equal(action == "music" ? 0f : 1f, SaveManager.musicVolume);
        Assert.Equal(action == "vibrate" ? 1 : 0, SaveManager.vibrate);
        Assert.Equal(action == "back", GUIManager.backMenu);
    }

    /// <summary>
    /// Only() also frees the input and sets the repeat timer to 1, so the first key press counts at
    /// once. The caller owns the scene and has to dispose it.
    /// </summary>
    private static ShellScene Options()
    {
        var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Only(scene.Gui.optionsMenu);
        return scene;
    }
}

/*
 * Drives the game through a simulated SDL pad and checks what the player would see: menu choices,
 * shots, pauses, rumble and button names. Most tests begin in InRound, which reaches a running
 * round by pad presses alone and hands back the rig; the naming test builds its own rig, one per
 * pad family. Input is queued on the rig and takes effect when frames run, so each test acts,
 * advances frames or seconds, and then reads the static state in Gameplay, SaveManager and Input.
 * The caller owns the rig and disposes it.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Enemies;
using EmberSky.Game.Input;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.Controllers;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. These need that, because
/// the round, the saved settings and the input are static and shared.
/// </summary>
[Collection("World")]
public class SdlPadTests
{
    [Fact]
    public void A_virtual_pad_drives_the_menu_into_a_round_fires_pauses_and_ends_it()
    {
        using var rig = InRound();
        var gui = rig.Scene.Gui;
        Assert.True(EmberSky.Platform.Input.Input.gamepadConnected);
        var fired = Gameplay.roundShotsFired;
        rig.Tap(GamepadButton.South);
        Assert.Equal(fired + 1, Gameplay.roundShotsFired);

        rig.Tap(GamepadButton.Start);
        Assert.True(Gameplay.gamePause);
        Assert.True(ShellScene.Shown(gui.pauseMenu));
        rig.Seconds(0.3f);

        // South pressed straight away would resume the round, so one step down is needed to reach
        // the choice that ends it.
        rig.Tap(GamepadButton.DpadDown);
        rig.Seconds(0.25f);
        rig.Tap(GamepadButton.South);
        rig.RunUntil(() => !Gameplay.gameOn && rig.Scene.Settled() && ShellScene.Shown(gui.gameGUI), because: "End round leads to the end-of-round screen");
    }

    [Fact]
    public void A_press_and_release_between_two_frames_fire_once_and_only_once()
    {
        using var rig = InRound();
        var fired = Gameplay.roundShotsFired;

        // Both edges arrive before a frame runs, so comparing the held state from frame to frame
        // would show no change. The shot has to come from the press itself.
        rig.Pad!.Button(GamepadButton.South, true);
        rig.Pad.Button(GamepadButton.South, false);
        rig.Frame();
        rig.Frame();
        // Half a second more would expose a late second shot from the same press.
        rig.Seconds(0.5f);

        Assert.Equal(fired + 1, Gameplay.roundShotsFired);
    }

    // vibration setting | motor levels the pad is asked for when a city falls (a rumble's end asks for zeros)
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_lost_city_rumbles_the_pad_with_the_games_strength_only_while_vibration_is_on(int vibrate, bool rumbles)
    {
        using var rig = InRound();
        SaveManager.vibrate = vibrate;
        var pad = rig.Pad!;
        // Nothing may have rumbled yet, so that the first entry read below belongs to the lost
        // city.
        Assert.Empty(pad.Rumbles);

        LoseCity(rig, 3);
        rig.Seconds(0.5f);

        // 0.6 of the full motor range is 0.6 × 65535 = 39321, expected on both motors alike.
        var level = (ushort)MathF.Round(0.6f * ushort.MaxValue);
        if (rumbles)
        {
            Assert.Equal((level, level), pad.Rumbles[0]);
            Assert.All(pad.Rumbles.Skip(1), r => Assert.Equal(((ushort)0, (ushort)0), r));
        }
        else
        {
            Assert.Empty(pad.Rumbles);
        }
    }

    [Fact]
    public void Unplugging_the_pad_in_use_pauses_the_round_and_says_so_and_a_pad_plugged_in_resumes_it()
    {
        using var rig = InRound();
        var gui = rig.Scene.Gui;
        SaveManager.language = LanguageIndex.German;
        // The label is looked up once and kept, because its text is read again after the new pad
        // is plugged in.
        var notice = rig.Scene.Test.World.Objects.First(o => o.name == "PadNotice").GetComponent<TextLabel>()!;

        rig.Unplug();
        rig.Frame();
        rig.Frame();
        Assert.True(Gameplay.gamePause);
        Assert.True(ShellScene.Shown(gui.pauseMenu));
        Assert.Equal(TextTable.Get("PADLOST", LanguageIndex.German), notice.text);

        rig.PlugIn(PadFamily.PlayStation);
        rig.Frame();
        rig.Frame();
        Assert.True(EmberSky.Platform.Input.Input.gamepadConnected);
        Assert.Equal(TextTable.Get("PADBACK", LanguageIndex.German), notice.text);
        rig.Seconds(0.3f);

        // No step down this time: the pause menu opens on the choice that resumes, and the newly
        // plugged pad must be able to press it.
        rig.Tap(GamepadButton.South);
        rig.RunUntil(() => !Gameplay.gamePause && Time.timeScale == 1f, maxSeconds: 3f, because: "resume goes back to the round");
        Assert.Null(PadLossPause.notice);
    }

    [Fact]
    public void Unplugging_a_pad_while_the_mouse_plays_does_not_pause()
    {
        using var rig = InRound();
        // InRound leaves the aim with the pad. Moving the pointer makes the mouse the device in
        // use before the pad is pulled.
        rig.Scene.Input.pointer += new System.Numerics.Vector2(30f, 30f);
        rig.Frame();

        rig.Unplug();
        rig.Seconds(0.2f);

        Assert.False(Gameplay.gamePause);
    }

    [Fact]
    public void While_the_window_is_not_focused_the_pad_is_not_heard_and_what_it_held_is_let_go()
    {
        using var rig = InRound();
        // South is never released on the pad, so only the loss of focus can end the held Fire
        // action below.
        rig.Pad!.Button(GamepadButton.South, true);
        rig.Frame();
        Assert.True(EmberSky.Platform.Input.Input.GetAction(InputAction.Fire));

        rig.Focused = false;
        rig.Frame();
        Assert.False(EmberSky.Platform.Input.Input.GetAction(InputAction.Fire));
        rig.Tap(GamepadButton.Start);
        rig.Frame();
        Assert.False(Gameplay.gamePause, "a start press the window did not hear pauses nothing");
        Assert.Empty(EmberSky.Platform.Input.Input.Current.gamepadButtons);
    }

    // pad family | the fire button's name on the Controls screen and in the tutorial, in English and in Japanese
    [Theory]
    [InlineData(PadFamily.Xbox, "A", "A")]
    [InlineData(PadFamily.PlayStation, "CROSS", "×")]
    [InlineData(PadFamily.Nintendo, "B", "B")]
    public void Buttons_are_named_as_the_connected_pad_labels_them(PadFamily family, string english, string japanese)
    {
        using var rig = new SdlPadRig(family);
        rig.Frame();
        Assert.Equal(family, EmberSky.Platform.Input.Input.padFamily);

        Assert.Equal(english, SettingsChoices.ButtonText(InputAction.Fire));
        Assert.Equal(string.Format(TextTable.Get("TUTORIAL_FIRE_PAD", LanguageIndex.English), english), Tutorial(rig, LanguageIndex.English));
        // Both the button name and the hint follow the saved language. For the PlayStation family
        // the same button changes from CROSS to ×.
        SaveManager.language = LanguageIndex.Japanese;
        Assert.Equal(japanese, SettingsChoices.ButtonText(InputAction.Fire));
        Assert.Equal(string.Format(TextTable.Get("TUTORIAL_FIRE_PAD", LanguageIndex.Japanese), japanese), Tutorial(rig, LanguageIndex.Japanese));
    }

    /// <summary>
    /// Builds a throwaway hint fixed to the pad and returns what it wrote. The first frame lets the
    /// hint fill its label, the text is read before the object is destroyed, and the last frame
    /// lets the removal finish before another hint is made.
    /// </summary>
    private static string Tutorial(SdlPadRig rig, int language)
    {
        var hint = new GameObject("Hint");
        var label = hint.AddComponent<TextLabel>();
        hint.AddComponent<TutorialFireHint>().device = DeviceInUse.Device.Pad;
        rig.Frame();
        var text = label.text;
        EngineObject.Destroy(hint);
        rig.Frame();
        return text;
    }

    /// <summary>A round started from the menu with the pad, its aim handed to the pad and its start cool-down run out.</summary>
    private static SdlPadRig InRound()
    {
        var rig = new SdlPadRig();
        SaveManager.gamesPlayed = 3;
        rig.Scene.ToMainMenu();
        rig.Seconds(0.3f);
        rig.Tap(GamepadButton.South);
        rig.RunUntil(() => Gameplay.gameOn && rig.Scene.Settled(), because: "south on Start starts a round");
        rig.Seconds(1.2f);
        rig.Stick(new System.Numerics.Vector2(0f, 0.5f));
        rig.Frame();
        // One frame of half deflection is enough to take over the aim. Centring the stick again
        // keeps it from moving the aim during the test.
        rig.Stick(System.Numerics.Vector2.Zero);
        rig.Frame();
        return rig;
    }

    private static void LoseCity(SdlPadRig rig, int number)
    {
        // Calls the city's trigger handler directly with a collider tagged as an enemy missile, so
        // no missile has to fly or hit. Destroyed targets are skipped, and First throws if no live
        // target has the number.
        var city = rig.Scene.Test.World.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<TargetScript>())
            .First(t => t != null && t.targetNumber == number)!;
        var missile = new GameObject("Missile") { tag = "EnemyMissile" };
        ((Behaviour)city).OnTriggerEnter(missile.AddComponent<SphereCollider>());
        EngineObject.Destroy(missile);
    }
}

/*
 * Checks when a fire input becomes a shot, which crosshair it makes, and how fast shots and silo
 * reloads follow each other. Most tests swap the crosshair templates for probes, so shots can be
 * counted as created objects; those about real silos use a plain RoundScene and read Gameplay's
 * own counters. Power-ups, silo flags and upgrade levels are written straight into static state,
 * then frames are run and the outcome is read. Upgrade levels must be set before StartRound, which
 * turns them into reload times.
 */
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class FiringTests
{
    /// <summary>
    /// The probes are installed before the round starts, so every shot of the round goes through
    /// them. They only record their creation and stay where they were put, which lets tests read
    /// both count and position.
    /// </summary>
    private static RoundScene RoundWithProbeCrosshairs()
    {
        var round = new RoundScene();
        round.Gameplay.missileCrosshair = round.Probe("Crosshair");
        round.Gameplay.missileHoming = round.Probe("Homing");
        round.StartRound();
        // Let the cannot-shoot cool-down of the start of the game run out.
        round.Test.Seconds(1.1f);
        return round;
    }

    [Fact]
    public void A_release_above_the_fire_floor_puts_a_crosshair_on_the_playfield_at_the_aimed_point()
    {
        using var round = RoundWithProbeCrosshairs();
        round.ClickAt(new Vector3(1.5f, 2f, 0f));

        var crosshair = Assert.Single(round.Live("Crosshair"));
        // The small tolerance allows for the trip from world to screen and back; the depth must be
        // exactly zero.
        Assert.Equal(1.5f, crosshair.X, 0.02f);
        Assert.Equal(2f, crosshair.Y, 0.02f);
        Assert.Equal(0f, crosshair.Z);
    }

    [Fact]
    public void A_release_at_or_below_the_fire_floor_does_nothing_even_with_no_silo_ready()
    {
        using var round = RoundWithProbeCrosshairs();
        // The timer rises when the cannot-shoot sound plays, so a value no higher than this one
        // means silence.
        var quiet = AudioManager.Instance!.shootNoTimer;
        round.ClickAt(new Vector3(0f, -3.2f, 0f));
        // The first click had silos ready and this one has none. Above the floor the second would
        // sound the refusal, so silence here shows that the floor is checked first.
        Gameplay.missileSiloLeftReady = Gameplay.missileSiloCenterReady = Gameplay.missileSiloRightReady = false;
        round.ClickAt(new Vector3(0f, -3.2f, 0f));

        Assert.Equal(0, round.Count("Crosshair"));
        Assert.True(AudioManager.Instance.shootNoTimer <= quiet);
    }

    /// <summary>
    /// With no silo standing nothing happens, even if all are flagged ready. With at least one
    /// standing, any ready flag makes a crosshair, and no ready flag gives the sound instead: "L--"
    /// with "---" is refused aloud, while "LCR" with "-C-" shoots.
    /// </summary>
    [Theory]
    // silos standing | silos ready | a crosshair is made | the cannot-shoot sound plays
    [InlineData("LCR", "---", false, true)]
    [InlineData("L--", "---", false, true)]
    [InlineData("LCR", "-C-", true, false)]
    [InlineData("---", "---", false, false)]
    [InlineData("---", "LCR", false, false)]
    // Only a destroyed silo is ready: the shot is made and ends itself, silently.
    [InlineData("-CR", "L--", true, false)]
    public void The_cannot_shoot_sound_plays_only_when_a_silo_stands_and_none_is_ready(string standing, string ready, bool shot, bool shootNo)
    {
        using var round = RoundWithProbeCrosshairs();
        var audio = AudioManager.Instance!;
        Assert.True(audio.shootNoTimer <= 0f);
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        round.Test.Input.pointer = new Vector2(screen.X, screen.Y);
        // The button goes down a frame before the flags are set. The shot is decided on release,
        // so the release frame judges exactly the flags of this row.
        round.Test.Input.mouseButtons[0] = true;
        round.Test.Frame();

        round.Gameplay.rebuildWaitTimer = 1000f;
        (Gameplay.target07, Gameplay.target08, Gameplay.target09) = SiloFlags.Of(standing).Tuple;
        (Gameplay.missileSiloLeftReady, Gameplay.missileSiloCenterReady, Gameplay.missileSiloRightReady) = SiloFlags.Of(ready).Tuple;
        round.Test.Input.mouseButtons[0] = false;
        round.Test.Frame();

        Assert.Equal(shot ? 1 : 0, round.Count("Crosshair"));
        Assert.Equal(shootNo, audio.shootNoTimer > 0.5f);
    }

    [Fact]
    public void While_homing_missiles_run_a_shot_makes_the_homing_crosshair()
    {
        using var round = RoundWithProbeCrosshairs();
        // The power-up is put in force by hand, through its flag and its remaining time, so no
        // carrier has to be shot down.
        Gameplay.powerup06Active = true;
        Gameplay.powerup06Time = 7f;
        round.ClickAt(new Vector3(0f, 1f, 0f));

        Assert.Equal(0, round.Count("Crosshair"));
        Assert.Equal(1, round.Count("Homing"));
    }

    /// <summary>
    /// The input that is held down; Hold turns each value into the matching entry of the input
    /// snapshot.
    /// </summary>
    public enum FireDevice { Mouse, Space, PadSouth }

    // device held | frames a second: two seconds of rapid fire give twenty shots, whatever holds fire and whatever
    // the frame rate, and the homing template is never used
    [Theory]
    [InlineData(FireDevice.Mouse, 60)]
    [InlineData(FireDevice.Space, 60)]
    [InlineData(FireDevice.PadSouth, 60)]
    [InlineData(FireDevice.Space, 144)]
    [InlineData(FireDevice.PadSouth, 45)]
    public void Rapid_fire_shoots_every_tenth_of_a_second_while_any_fire_input_is_held(FireDevice device, int framesPerSecond)
    {
        using var round = RoundWithProbeCrosshairs();
        Gameplay.powerup03Active = true;
        Gameplay.powerup03Time = 7f;
        // Homing is flagged as well, so the zero count at the end shows that rapid fire chooses
        // the plain crosshair.
        Gameplay.powerup06Active = true;
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        round.Test.Input.pointer = new Vector2(screen.X, screen.Y);
        Hold(round.Test.Input, device, true);
        var dt = 1f / framesPerSecond;
        for (var i = 0; i < 2 * framesPerSecond; i++)
        {
            round.Test.Session.Frame(dt, round.Test.Input);
            // Silos are kept ready: this counts the interval, not the reload.
            Gameplay.missileSiloCenterReady = true;
        }
        Hold(round.Test.Input, device, false);
        round.Test.Frame();

        // Two seconds at one shot per 0.1 s is 20. The margin covers frame rates that do not
        // divide the interval: at 45 frames a second 0.1 s is 4.5 frames, so single shots land
        // early or late.
        Assert.InRange(round.Count("Crosshair"), 18, 22);
        Assert.Equal(0, round.Count("Homing"));
    }

    // reload upgrade level | shots from two seconds of Space held in rapid fire, through the real silos: with
    // silos that reload fast enough the tenth-of-a-second interval sets the pace, at the slowest reload the silos do
    [Theory]
    [InlineData(5, 18, 22)]
    [InlineData(0, 14, 17)]
    public void Held_rapid_fire_shoots_as_often_as_the_interval_and_the_silos_allow(int reloadLevel, int least, int most)
    {
        using var round = new RoundScene();
        // Rapid fire divides the reload by four. Level 5 reloads in 1.0 / 4 = 0.25 s, so three
        // silos could give 12 shots a second and the interval's 10 is the limit. Level 0 takes 1.5
        // / 4 = 0.375 s, so three silos give 8 a second, about 16 in two seconds.
        SaveManager.upRelL = reloadLevel;
        round.StartRound();
        round.Test.Seconds(1.1f);
        Gameplay.powerup03Active = true;
        Gameplay.powerup03Time = 7f;
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        round.Test.Input.pointer = new Vector2(screen.X, screen.Y);
        var before = Gameplay.roundShotsFired;

        Hold(round.Test.Input, FireDevice.Space, true);
        round.Test.Seconds(2f);

        Assert.InRange(Gameplay.roundShotsFired - before, least, most);
    }

    /// <summary>
    /// Changes the snapshot in place, and the input stays held over all following frames until this
    /// is called again with false. For keys and pad buttons the guarded case adds the entry and the
    /// plain case after it removes it.
    /// </summary>
    private static void Hold(EmberSky.Platform.Input.InputSnapshot input, FireDevice device, bool down)
    {
        switch (device)
        {
            case FireDevice.Mouse:
                input.mouseButtons[0] = down;
                break;
            case FireDevice.Space when down:
                input.keys.Add(EmberSky.Platform.Input.KeyCode.Space);
                break;
            case FireDevice.Space:
                input.keys.Remove(EmberSky.Platform.Input.KeyCode.Space);
                break;
            case FireDevice.PadSouth when down:
                input.gamepadButtons.Add(EmberSky.Platform.Input.GamepadButton.South);
                break;
            case FireDevice.PadSouth:
                input.gamepadButtons.Remove(EmberSky.Platform.Input.GamepadButton.South);
                break;
        }
    }

    /// <summary>
    /// Each level from 0 to 5 takes 0.1 s off 1.5 s, so level 3 gives 1.2 s. Levels 6 and -1 match
    /// nothing and leave the 1.5 s that a fresh scene starts with.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(1, 1.4f)]
    [InlineData(3, 1.2f)]
    [InlineData(5, 1.0f)]
    [InlineData(6, 1.5f)]
    [InlineData(-1, 1.5f)]
    public void The_reload_level_sets_the_silos_reload_time_and_an_unknown_level_keeps_the_last_one(int level, float seconds)
    {
        using var round = new RoundScene();
        SaveManager.upRelL = level;
        round.StartRound();

        Assert.Equal(seconds, Gameplay.missileSiloLeftRechargeRate, 4);
        Assert.Equal(seconds, Gameplay.missileSiloCenterRechargeRate, 4);
        Assert.Equal(seconds, Gameplay.missileSiloRightRechargeRate, 4);
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 0.375f)]
    public void A_fired_silo_is_ready_again_after_its_reload_time_four_times_sooner_in_rapid_fire(bool rapidFire, float seconds)
    {
        using var round = new RoundScene();
        round.StartRound();
        Gameplay.powerup03Active = rapidFire;
        // Far longer than the wait below, so rapid fire cannot run out in the middle of the
        // reload.
        Gameplay.powerup03Time = 100f;
        // Clearing the flag stands in for a shot: the silo starts to reload from here, and 1.5 s
        // becomes 1.5 / 4 = 0.375 s in rapid fire.
        Gameplay.missileSiloRightReady = false;
        var firedAt = Time.time;
        round.Test.RunUntil(() => Gameplay.missileSiloRightReady, 5f);

        Assert.Equal(seconds, Time.time - firedAt, 0.05f);
    }
}

/*
 * Checks that the video and comfort settings survive a restart, tolerate bad input and take effect
 * on frame rate, camera shake, flashes and theme colours. Values go in through GameSettings or
 * SaveManager, and the results are read from the code that uses them, such as VideoSettings, the
 * camera's position or a flash limiter. Settings are static, so a test opens its own TestWorld
 * before changing any and disposes it at the end. The shake test needs a separate, equally seeded
 * world for each run it compares.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Platform.Storage;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Progress;

/// <summary>The video and comfort settings: stored in preferences.json, applied to the window and the effects.</summary>
[Collection("World")]
public sealed class SettingsTests
{
    [Fact]
    public void Every_setting_survives_a_restart_and_the_record_keeps_vertical_sync_and_the_volumes()
    {
        using var w = new TestWorld(mainScene: false);
        var file = Path.Combine(w.DataFolder, Preferences.FileName);
        GameSettings.FullScreen.Value = true;
        GameSettings.FrameCap.Value = 144;
        GameSettings.ExtraEffects.Value = false;
        GameSettings.Multisampling.Value = MultisampleMode.Off;
        GameSettings.Shake.Value = ShakeLevel.Half;
        GameSettings.ReducedFlashes.Value = true;
        GameSettings.HighContrast.Value = true;
        // Vertical sync and the two volumes below belong to the record instead, so they need
        // SaveData and come back through LoadData.
        GameSettings.AimSpeed.Value = 1.5f;
        SaveManager.verticalSync = 0;
        SaveManager.audioVolume = 0.3f;
        SaveManager.musicVolume = 0.7f;
        SaveManager.SaveData();

        // Both stores are emptied in memory before loading, so values that match afterwards must
        // have come from disk.
        Preferences.Reset();
        ClassState.Reset(typeof(SaveManager));
        Preferences.Load(file);
        SaveManager.LoadData();

        Assert.Equal((true, 144, false, MultisampleMode.Off, ShakeLevel.Half, true, true, 1.5f),
            (GameSettings.FullScreen.Value, GameSettings.FrameCap.Value, GameSettings.ExtraEffects.Value, GameSettings.Multisampling.Value,
             GameSettings.Shake.Value, GameSettings.ReducedFlashes.Value, GameSettings.HighContrast.Value, GameSettings.AimSpeed.Value));
        // Exact comparison of floats is fine here, because the record stores their 32 bits
        // unchanged.
        Assert.Equal((0, 0.3f, 0.7f), (SaveManager.verticalSync, SaveManager.audioVolume, SaveManager.musicVolume));
    }

    [Fact]
    public void A_damaged_or_partial_file_falls_back_key_by_key_and_keeps_the_rest()
    {
        using var w = new TestWorld(mainScene: false);
        using var log = new LogLines();
        var file = Path.Combine(w.DataFolder, Preferences.FileName);
        // Mistyped, unknown and out-of-range values beside good ones, and then the file breaks off.
        File.WriteAllText(file, """{ "frameCap": 120, "screenShake": "Wobbly", "highContrast": "yes", "extraEffects": false, "multisampling": "On", "keysFire": "Space,Nonsense", "aimSpeed": 9""");
        Preferences.Load(file);

        Assert.True(Preferences.WasDamaged);
        // The good values 120, false and On are kept even though bad ones stand between them. The
        // unknown shake level falls back to Full and the mistyped contrast value to false.
        Assert.Equal((120, ShakeLevel.Full, false, false, MultisampleMode.On, ""),
            (GameSettings.FrameCap.Value, GameSettings.Shake.Value, GameSettings.HighContrast.Value, GameSettings.ExtraEffects.Value,
             GameSettings.Multisampling.Value, GameSettings.Keys(EmberSky.Platform.Input.InputAction.Fire).Value));
        // A key the file does not mention takes its default.
        Assert.Equal(GameSettings.FullScreen.Default, GameSettings.FullScreen.Value);
    }

    // vsync, stored cap → frame rate asked of the window
    [Theory]
    [InlineData(1, 144, -1)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 144, 144)]
    [InlineData(0, 100, 120)]
    [InlineData(0, 230, 240)]
    public void Vertical_sync_paces_the_frames_and_without_it_the_nearest_offered_cap_does(int vsync, int stored, int rate)
    {
        using var w = new TestWorld(mainScene: false);
        // Vertical sync wins over any cap and asks for -1. Without it a stored cap moves to the
        // nearest offered one: 100 is 20 away from 120 but 40 from 60, so it gives 120, and 230
        // gives 240.
        SaveManager.verticalSync = vsync;
        GameSettings.FrameCap.Value = stored;
        VideoSettings.Apply();
        Assert.Equal(rate, Application.targetFrameRate);
    }

    [Fact]
    public void The_frame_cap_steps_through_the_offered_caps_and_wraps()
    {
        using var w = new TestWorld(mainScene: false);
        SaveManager.verticalSync = 0;
        GameSettings.FrameCap.Value = 0;
        // Stepping changes the stored cap, so ToArray makes the five steps happen once and before
        // the step back below. They go through the caps after 0 and return to it; one step back
        // from 0 then wraps to 240.
        var seen = Enumerable.Range(0, 5).Select(_ => VideoSettings.StepFrameCap(1)).ToArray();
        Assert.Equal(new[] { 60, 120, 144, 240, 0 }, seen);
        Assert.Equal(240, VideoSettings.StepFrameCap(-1));
        Assert.Equal(240, Application.targetFrameRate);
    }

    /// <summary>
    /// The camera hangs below a rig, so its local position is the shake offset by itself. Intensity
    /// and decay are set here to keep the offsets independent of the component's own defaults.
    /// </summary>
    private static (CameraShakeNew shake, GameObject rig) ShakingCamera()
    {
        var rig = new GameObject("Rig");
        var camera = new GameObject("Camera");
        camera.transform.SetParent(rig.transform, false);
        var shake = camera.AddComponent<CameraShakeNew>();
        shake.shakeBigIntensity = 0.2f;
        shake.shakeBigDecay = 0.005f;
        return (shake, rig);
    }

    /// <summary>
    /// Records the camera offset over 12 frames after a big shake is triggered. The fixed seed
    /// gives each call the same random numbers, which makes offsets from two calls comparable frame
    /// by frame.
    /// </summary>
    private static Vector3[] Offsets(ShakeLevel level, bool extraEffects)
    {
        using var w = new TestWorld(seed: 7, mainScene: false);
        GameSettings.Shake.Value = level;
        GameSettings.ExtraEffects.Value = extraEffects;
        var (shake, _) = ShakingCamera();
        // One frame passes before the trigger, so the new component is already running when the
        // shake begins.
        w.Frame();
        CameraShakeNew.shakeBig = true;
        var offsets = new Vector3[12];
        for (var i = 0; i < offsets.Length; i++)
        {
            w.Frame();
            offsets[i] = shake.transform.localPosition;
        }
        return offsets;
    }

    /// <summary>
    /// Switching off the extra effects halves a full shake, just as the Half level does, and Off
    /// leaves no offset at all.
    /// </summary>
    [Theory]
    [InlineData(ShakeLevel.Half, true, 0.5f)]
    [InlineData(ShakeLevel.Off, true, 0f)]
    [InlineData(ShakeLevel.Full, false, 0.5f)]
    public void A_reduced_shake_scales_every_offset_of_the_same_shake(ShakeLevel level, bool extraEffects, float scale)
    {
        var full = Offsets(ShakeLevel.Full, extraEffects: true);
        var reduced = Offsets(level, extraEffects);
        // Without a visible full shake the comparison below would pass on zeros alone.
        Assert.Contains(full, o => o.Length() > 0.01f);
        for (var i = 0; i < full.Length; i++)
        {
            // The small tolerance absorbs float rounding in the scaling.
            Assert.True(Vector3.Distance(full[i] * scale, reduced[i]) < 1e-5f, $"frame {i}: {reduced[i]} is not {scale} × {full[i]}");
        }
    }

    [Fact]
    public void Reduced_flashes_let_fewer_than_three_flashes_a_second_through()
    {
        using var w = new TestWorld(mainScene: false);
        var limiter = new EmberSky.Game.Effects.FlashLimiter();
        var asked = Enumerable.Range(0, 60).Select(i => i / 20f).ToArray(); // twenty a second, for three seconds
        // With the setting off, nothing is held back, so all 60 requests pass.
        Assert.Equal(60, asked.Count(limiter.Allow));

        GameSettings.ReducedFlashes.Value = true;
        // A new limiter is used because the first has already seen these times.
        var allowed = asked.Where(new EmberSky.Game.Effects.FlashLimiter().Allow).ToArray();
        // Requests come 0.05 s apart. Letting every 8th through gives 8 flashes and every 10th
        // gives 6, while every 7th would give 9 and fail, although its gap of 0.35 s is still
        // above a third of a second.
        Assert.InRange(allowed.Length, 6, 8);
        Assert.All(allowed.Zip(allowed.Skip(1)), pair => Assert.True(pair.Second - pair.First > 1f / 3f));
    }

    [Fact]
    public void The_high_contrast_variant_tells_enemies_from_the_players_shots_by_brightness_and_width()
    {
        using var w = new TestWorld(mainScene: false);
        // Covers all themes, so a new one must also meet these limits in its high contrast variant
        // while its sky, city and accent colours stay as they were.
        foreach (var theme in EmberSky.Game.Content.Playfield.Themes.All)
        {
            var variant = EmberSky.Game.Content.Playfield.HighContrast.Of(theme);
            Assert.True(Luma(variant.playerTrail) - Luma(variant.enemyTrail) > 0.3f);
            Assert.True(Luma(variant.playerBlast) - Luma(variant.enemyBlast) > 0.3f);
            Assert.True(variant.playerTrailWidth >= 2f);
            Assert.Equal((theme.skyTop, theme.cityBody, theme.accent), (variant.skyTop, variant.cityBody, variant.accent));
        }
        // The variants above were asked for directly; this checks that the setting makes the
        // current theme one of them.
        GameSettings.HighContrast.Value = true;
        Assert.True(EmberSky.Game.Content.Playfield.Themes.Current.highContrast);
    }

    /// <summary>
    /// The weights add up to 1, so black gives 0 and white 1, and the 0.3 asked for above is almost
    /// a third of that range. Green counts most: pure green gives 0.7152, pure blue just 0.0722.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}

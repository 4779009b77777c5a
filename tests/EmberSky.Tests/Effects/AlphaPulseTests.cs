/*
 * Follows the alpha of sprites and captions frame by frame while pulsing components drive it. The
 * menu highlights share the static flag GUIManager.resetFlash, which the first one to run clears,
 * while FadeInOut leaves it alone. Tests that need fields set before start-up switch the object
 * off, add and configure the component, and switch it on again.
 */
using EmberSky.Game.Effects;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Effects;

/// <summary>The shared pulse of the selection highlights and of the breathing decorations.</summary>
[Collection("World")]
public class AlphaPulseTests
{
    [Fact]
    public void A_highlight_with_the_defaults_runs_from_1_down_to_05_in_half_a_second_and_back_up_in_another()
    {
        using var w = new TestWorld(mainScene: false);
        var sprite = Sprite("Highlight", new Color(0.2f, 0.6f, 1f, 0.3f));
        sprite.gameObject.AddComponent<SelectedFlashing>();
        // The pulse takes over the alpha as soon as the component is added, replacing the 0.3 of
        // the sprite, and leaves the other channels as they were.
        Assert.Equal(1f, sprite.color.a);
        Assert.Equal(0.6f, sprite.color.g);

        // What shows is a frame behind the pulse.
        foreach (var expected in new[] { 0.75f, 0.5f, 0.75f, 1f, 0.75f })
        {
            // The pace is 0.5 of alpha in half a second, so each quarter of a second moves it by
            // 0.25; the tolerance of 0.06 covers a few frames of 1/60.
            w.Seconds(0.25f);
            Assert.InRange(sprite.color.a, expected - 0.06f, expected + 0.06f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_pause_the_special_caption_keeps_pulsing_and_the_plain_one_freezes(bool special)
    {
        using var w = new TestWorld(mainScene: false);
        var label = new GameObject("Caption").AddComponent<TextLabel>();
        label.color = Color.white;
        if (special)
        {
            label.gameObject.AddComponent<SelectedFlashingSpecial>();
        }
        else
        {
            label.gameObject.AddComponent<SelectedFlashingText>();
        }
        w.Seconds(0.2f);
        Time.timeScale = 0f;
        // One frame under the stopped clock lets the shown alpha catch up before it is measured.
        w.Frame();
        var before = label.color.a;

        w.Seconds(0.2f);

        if (special)
        {
            // At the pause the alpha is near 0.8 and falling, and 0.4 s in all is still short of
            // the turn at half a second, so it drops by a further 0.2.
            Assert.Equal(before - 0.2f, label.color.a, 1);
        }
        else
        {
            Assert.Equal(before, label.color.a);
        }
    }

    [Fact]
    public void Of_two_highlights_only_the_first_to_run_takes_the_reset_and_jumps_back_to_full()
    {
        using var w = new TestWorld(mainScene: false);
        var first = Sprite("First", Color.white);
        first.gameObject.AddComponent<SelectedFlashing>();
        var second = Sprite("Second", Color.white);
        second.gameObject.AddComponent<SelectedFlashing>();
        w.Seconds(0.3f);
        Assert.InRange(first.color.a, 0.68f, 0.74f);

        GUIManager.resetFlash = true;
        w.Frame();

        Assert.False(GUIManager.resetFlash);
        Assert.Equal(1f, first.color.a);
        // The flag was already cleared when this one ran, so it simply goes on from about 0.7.
        Assert.InRange(second.color.a, 0.66f, 0.74f);
    }

    [Fact]
    public void A_real_time_breather_is_held_to_its_bounds_however_long_a_frame_is()
    {
        using var w = new TestWorld(mainScene: false);
        var sprite = Sprite("Lamp", Color.white);
        var breathe = sprite.gameObject.AddComponent<FadeInOut>();
        breathe.unscaled = true;
        breathe.colorLow = 0.2f;
        breathe.colorHigh = 0.9f;
        // Fast enough that one slow frame steps past either bound.
        breathe.speed = 0.1f;

        var shown = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            // Bypasses the helper to pass a frame of 0.1 s, six times the usual 1/60.
            w.World.Frame(0.1f, w.Input);
            shown.Add(sprite.color.a);
        }

        // The first value is left out because the sprite starts at 1, above the upper bound, and
        // shows the pulse a frame late.
        Assert.All(shown.Skip(1), a => Assert.InRange(a, 0.2f, 0.9f));
        // An exact match proves that an overshooting step is set to the bound itself and not
        // merely turned round near it.
        Assert.Contains(0.2f, shown);
        Assert.Contains(0.9f, shown);
    }

    [Fact]
    public void A_breather_may_start_from_its_own_alpha_and_ignores_the_menus_reset()
    {
        using var w = new TestWorld(mainScene: false);
        var go = new GameObject("Lamp");
        var sprite = go.AddComponent<SpriteRenderer>();
        go.SetActive(false);
        var breathe = go.AddComponent<FadeInOut>();
        breathe.startA = true;
        breathe.startingA = 0.6f;
        go.SetActive(true);
        GUIManager.resetFlash = true;
        w.Frame();

        Assert.Equal(0.6f, sprite.color.a, 2);
        Assert.True(GUIManager.resetFlash);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(1.5f, 0.6f)]
    [InlineData(0.25f, 0.8f)]
    public void A_breathing_light_cycles_at_its_pace_between_full_and_its_depth_from_where_its_phase_puts_it(float phaseSeconds, float startAlpha)
    {
        using var w = new TestWorld(mainScene: false);
        var go = new GameObject("Lamp");
        var sprite = go.AddComponent<SpriteRenderer>();
        go.SetActive(false);
        var breathe = go.AddComponent<FadeInOut>();
        breathe.unscaled = true;
        // Depth 0.4 puts the low point at 1 - 0.4 = 0.6, reached half a second into the cycle. A
        // phase of 0.25 s is halfway down, at 0.8, and 1.5 s wraps round to 0.5.
        breathe.Breathe(pulsesPerSecond: 1f, depth: 0.4f, phaseSeconds);
        go.SetActive(true);

        var shown = new List<float>();
        // With one pulse a second, values 0 and 60 lie exactly one cycle apart and must match.
        for (var i = 0; i < 61; i++)
        {
            w.Frame();
            shown.Add(sprite.color.a);
        }

        Assert.Equal(startAlpha, shown[0], 2);
        Assert.InRange(shown.Min(), 0.59f, 0.62f);
        Assert.InRange(shown.Max(), 0.98f, 1.01f);
        Assert.Equal(shown[0], shown[60], 1);
    }

    private static SpriteRenderer Sprite(string name, Color color)
    {
        var sprite = new GameObject(name).AddComponent<SpriteRenderer>();
        sprite.color = color;
        return sprite;
    }
}

/*
 * Runs the timed fading, swelling, blinking and colour-drifting components in a test world and
 * samples alpha, scale or visibility at chosen moments. The times sit just before or after an
 * expected change, since the world advances in steps of 1/60 s. Destroyed objects compare equal to
 * null while the C# reference remains usable, so a caption's last colour can still be read after
 * its removal.
 */
using System.Numerics;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Effects;

/// <summary>Hints and captions that fade after a while, swell away, blink or drift through colours.</summary>
[Collection("World")]
public class FadeAndFlickerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fade_after_2_s_at_speed_1_is_opaque_for_2_s_and_gone_after_about_3(bool stays)
    {
        using var w = new TestWorld(mainScene: false);
        var go = new GameObject("Hint");
        var label = go.AddComponent<TextLabel>();
        // Begins at half alpha so that the later value of 1 must come from the fade component;
        // green is checked to show that only alpha is driven.
        label.color = new Color(1f, 0.8f, 0.4f, 0.5f);
        go.SetActive(false);
        var fade = go.AddComponent<FadeAfterTime>();
        fade.howLong = 2f;
        fade.specialDontDestroy = stays;
        go.SetActive(true);

        w.Seconds(1.95f);
        Assert.Equal(1f, label.color.a);
        Assert.Equal(0.8f, label.color.g);
        // Now 2.5 s in: half a second of fading at speed 1 leaves about 0.5. The next step reaches
        // 3.05 s, just past the end.
        w.Seconds(0.55f);
        Assert.InRange(label.color.a, 0.4f, 0.6f);
        w.Seconds(0.55f);
        Assert.True(fade.done);
        // Both rows finish the fade, and only the flag decides whether the object survives it.
        Assert.Equal(stays, go != null);
        Assert.True(label.color.a <= 0f);
    }

    [Fact]
    public void A_swelling_caption_fades_after_its_first_second_and_is_removed_about_2_s_after_creation()
    {
        using var w = new TestWorld(mainScene: false);
        var label = new GameObject("Caption").AddComponent<TextLabel>();
        var swell = label.gameObject.AddComponent<TextExpandFade>();
        swell.speed = 0.01f;

        w.Seconds(1f);
        Assert.Equal(1f, label.color.a);
        // The speed is added to the scale on each frame, so 60 frames of 0.01 give 1.6.
        Assert.Equal(1f + 60 * 0.01f, label.transform.localScale.X, 3);
        w.Seconds(0.9f);
        Assert.True(label != null);
        w.Seconds(0.15f);
        Assert.True(label == null);
    }

    [Fact]
    public void A_flickering_caption_blinks_fully_on_and_off_at_intervals_drawn_between_its_bounds()
    {
        using var w = new TestWorld(mainScene: false);
        var label = new GameObject("Caption").AddComponent<TextLabel>();
        label.color = Color.white.WithAlpha(0.5f);
        var flicker = label.gameObject.AddComponent<FlickerText>();
        flicker.minTime = 0.2f;
        flicker.maxTime = 0.4f;

        var seen = new List<float>();
        var switches = new List<int>();
        for (var frame = 0; frame < 240; frame++)
        {
            var before = label.color.a;
            w.Frame();
            // The caption starts at 0.5, a value the blinking never shows, so the first blink is
            // recorded as a switch as well.
            if (label.color.a != before)
            {
                switches.Add(frame);
            }
            seen.Add(label.color.a);
        }

        Assert.Equal(1f, seen[switches[0]]);
        Assert.All(seen.Skip(switches[0]), a => Assert.True(a is 0f or 1f));
        // Pairs each switch with the next one to get the intervals in frames. The bounds of 0.2 s
        // and 0.4 s are 12 and 24 frames, and one more is allowed because a switch waits for the
        // next whole frame.
        var gaps = switches.Zip(switches.Skip(1), (a, b) => b - a).ToList();
        // Even at 25 frames apart, 240 frames hold nine switches and so eight gaps.
        Assert.True(gaps.Count >= 8);
        Assert.All(gaps, g => Assert.InRange(g, 12, 25));
        Assert.True(gaps.Distinct().Count() > 1, "the intervals are random");
    }

    [Fact]
    public void A_flickering_sprite_toggles_its_visibility_on_game_time_only()
    {
        using var w = new TestWorld(mainScene: false);
        var sprite = new GameObject("Arrow").AddComponent<SpriteRenderer>();
        var flicker = sprite.gameObject.AddComponent<FlickerTexture>();
        // Equal bounds take the chance out of the interval. The first frame already hides the
        // sprite, and it returns 0.25 s later.
        flicker.minTime = flicker.maxTime = 0.25f;
        w.Frame();
        Assert.False(sprite.enabled);
        w.Seconds(0.27f);
        Assert.True(sprite.enabled);

        Time.timeScale = 0f;
        // A second would be room for four toggles if the component ran on real time.
        w.Seconds(1f);
        Assert.True(sprite.enabled);
    }

    [Fact]
    public void A_colour_cycling_sprite_drifts_only_toward_colours_of_its_list()
    {
        using var w = new TestWorld(mainScene: false);
        var palette = new[] { new Color(1f, 0f, 0f), new Color(0f, 0f, 1f) };
        var go = new GameObject("Lamp");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.color = Color.black;
        go.SetActive(false);
        var cycle = go.AddComponent<FlashColors>();
        cycle.colors = palette;
        go.SetActive(true);

        var picks = new HashSet<Color>();
        for (var i = 0; i < 120; i++)
        {
            w.Frame();
            picks.Add(cycle.currentColor);
            // No colour in the list has any green and the sprite starts black, so green above 0
            // would mean a colour from elsewhere.
            Assert.Equal(0f, sprite.color.g);
        }

        Assert.Equal(palette.ToHashSet(), picks);
        // Guards against a component that picks colours but never moves the sprite toward them.
        Assert.True(sprite.color.r > 0.05f || sprite.color.b > 0.05f);
    }
}

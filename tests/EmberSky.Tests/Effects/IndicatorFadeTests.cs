/*
 * Samples the alpha of a marker through the whole default cycle of IndicatorFade, which sets it to
 * 0 when added and then runs on its own.
 */
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Effects;

[Collection("World")]
public class IndicatorFadeTests
{
    [Fact]
    public void With_the_defaults_a_marker_fades_in_for_a_second_holds_a_second_fades_out_and_stays_invisible()
    {
        using var w = new TestWorld(mainScene: false);
        var marker = new GameObject("Indicator");
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.color = new Color(1f, 0.3f, 0.3f);
        var fade = marker.AddComponent<IndicatorFade>();
        Assert.Equal(0f, sprite.color.a);

        // The checks fall at 0.5 s (half in), 1.5 s (holding), 2.5 s (half out) and 3.2 s, just
        // past the end at 3 s.
        w.Seconds(0.5f);
        Assert.InRange(sprite.color.a, 0.4f, 0.6f);
        Assert.Equal(1f, sprite.color.r);
        w.Seconds(1f);
        Assert.InRange(sprite.color.a, 0.95f, 1.05f);
        w.Seconds(1f);
        Assert.InRange(sprite.color.a, 0.4f, 0.6f);
        Assert.False(fade.done);
        w.Seconds(0.7f);
        Assert.True(fade.done);
        Assert.True(sprite.color.a <= 0f);
        w.Seconds(1f);
        // The finished marker is kept, only invisible.
        Assert.True(marker != null);
        Assert.True(sprite.color.a <= 0f);
    }
}

/*
 * Supplies a pooled template that puts a wide, faint flash and a burst of 80 embers on one object,
 * with 3 passed to Effect as its lifetime.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Platform.Core;
using static EmberSky.Game.Content.Kit.SceneKit;

namespace EmberSky.Game.Content.Playfield;

/// <summary>The round lost: a slow red bloom over the whole playfield.</summary>
public static class RoundLost
{
    public static Template Bloom() =>
        Template.Pooled("RoundLost", () => Effect("RoundLost", 3f, go =>
        {
            Flash(go, 14f, RoundColours.Warning.WithAlpha(0.35f));
            // The end colour has zero alpha, so embers fade out.
            var embers = Burst(go, 80, 5f, 2.5f, RoundColours.EmberHot, RoundColours.Warning.WithAlpha(0));
            embers.spawnRadius = 5f;
            embers.upwardBias = 0.8f;
            embers.sizeStart = 0.08f;
        }));
}

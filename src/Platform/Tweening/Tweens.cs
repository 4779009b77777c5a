/*
 * Holds no state of its own: each call goes to the tween scheduler of the world that is current at
 * that moment, so a world must be current first.
 */
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Platform.Tweening;

/// <summary>Static entry to the running world's tweens.</summary>
public static class Tweens
{
    public static Tween Fade(PanelGroup group, float to, float seconds, Action? onComplete = null) =>
        World.Current.Tweens.Fade(group, to, seconds, onComplete);

    public static void StopFades(PanelGroup group) => World.Current.Tweens.StopFades(group);

    public static Tween DelayedCall(float seconds, Action call) => World.Current.Tweens.DelayedCall(seconds, call);
}

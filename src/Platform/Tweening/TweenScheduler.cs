using EmberSky.Platform.Rendering;

namespace EmberSky.Platform.Tweening;

/// <summary>Panel fades and delayed calls, all on real time so that they run on while the game is paused.</summary>
public sealed class TweenScheduler
{
    private readonly List<Tween> tweens = new();

    public int Count => tweens.Count;

    /// <summary>Fades the group's opacity from its current value to <paramref name="to"/>.</summary>
    public Tween Fade(PanelGroup group, float to, float seconds, Action? onComplete = null)
    {
        var t = new Tween(group, group.alpha, to, seconds, onComplete);
        tweens.Add(t);
        return t;
    }

    /// <summary>Stops every fade of the group where it stands; their callbacks do not run.</summary>
    public void StopFades(PanelGroup group)
    {
        foreach (var t in tweens)
        {
            if (ReferenceEquals(t.Group, group))
            {
                t.Cancel();
            }
        }
    }

    public Tween DelayedCall(float seconds, Action call)
    {
        var t = new Tween(null, 0, 0, seconds, call);
        tweens.Add(t);
        return t;
    }

    internal void Tick(float realSeconds)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            tweens[i].Advance(realSeconds);
        }
        tweens.RemoveAll(t => t.IsFinished);
    }
}

using EmberSky.Platform.Rendering;

namespace EmberSky.Platform.Tweening;

/// <summary>One fade of a panel group, or a delayed call when there is no group.</summary>
public sealed class Tween
{
    private readonly float from;
    private readonly float to;
    private readonly float duration;
    private readonly Action? onComplete;
    private readonly int groupLife;
    private float elapsed;

    internal Tween(PanelGroup? group, float from, float to, float duration, Action? onComplete)
    {
        Group = group;
        groupLife = group != null ? Core.World.LifeOf(group) : 0;
        this.from = from;
        this.to = to;
        this.duration = Math.Max(0f, duration);
        this.onComplete = onComplete;
    }

    public PanelGroup? Group { get; }

    public bool IsFinished { get; private set; }

    public void Cancel() => IsFinished = true;

    internal void Advance(float seconds)
    {
        if (IsFinished)
        {
            return;
        }
        elapsed += seconds;
        var k = duration <= 0 ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        // A group removed, or removed and handed out again by its pool, is no longer this fade's.
        if (Group != null && !Group.IsDestroyed && Core.World.LifeOf(Group) == groupLife)
        {
            Group.alpha = from + (to - from) * k;
        }
        if (k >= 1f)
        {
            IsFinished = true;
            onComplete?.Invoke();
        }
    }
}

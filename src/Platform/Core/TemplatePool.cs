namespace EmberSky.Platform.Core;

/// <summary>
/// The removed instances of one pooled template in one world, oldest first, at most the template's pool size.
/// A removed instance waits before it is handed out again: until a whole frame of Updates has seen it removed,
/// so a behaviour that checks its reference every frame lets go of it, and until a physics step has passed, so
/// no contact of its old life is still on record.
/// </summary>
internal sealed class TemplatePool
{
    private readonly Queue<PooledInstance> idle = new();
    private readonly int size;

    public TemplatePool(Template template)
    {
        size = template.PoolSize;
    }

    public int IdleCount => idle.Count;

    /// <summary>The oldest instance ready for reuse under <paramref name="variant"/>, or null; those of another variant are let go.</summary>
    public PooledInstance? Take(int variant, int frame, int step)
    {
        while (idle.Count > 0)
        {
            var oldest = idle.Peek();
            if (oldest.Variant != variant)
            {
                idle.Dequeue();
                continue;
            }
            if (frame < oldest.ReturnedFrame + 2 || step <= oldest.ReturnedStep)
            {
                return null;
            }
            return idle.Dequeue();
        }
        return null;
    }

    public void Return(PooledInstance instance)
    {
        if (idle.Count < size)
        {
            idle.Enqueue(instance);
        }
    }
}

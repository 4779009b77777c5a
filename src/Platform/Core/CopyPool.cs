namespace EmberSky.Platform.Core;

/// <summary>
/// Reusable copies of lists that hooks may change while they are walked (children, components), so a walk that
/// must go over a copy allocates none in steady play. Copies nest: each walk rents its own and gives it back.
/// </summary>
internal sealed class CopyPool<T>
{
    private readonly Stack<List<T>> free = new();

    public List<T> Rent(IReadOnlyList<T> items)
    {
        var copy = free.Count > 0 ? free.Pop() : new List<T>();
        for (var i = 0; i < items.Count; i++)
        {
            copy.Add(items[i]);
        }
        return copy;
    }

    public void Return(List<T> copy)
    {
        copy.Clear();
        free.Push(copy);
    }
}

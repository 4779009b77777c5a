namespace EmberSky.Platform.Core;

/// <summary>
/// The behaviours that get Update: started, enabled and active, in the order they joined the world, so that a
/// frame's pass does not visit the many that sit idle. Behaviours switched on or off during a pass are met as a
/// walk over every behaviour would meet them: one ahead of the pass is reached, one behind it waits.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Behaviour> items = new();

    public int Count => items.Count;

    /// <summary>Goes up with every change, so that a pass can tell it must find its place again.</summary>
    public int Changes { get; private set; }

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour b)
    {
        var index = FirstAfter(b.sequence);
        if (index > 0 && ReferenceEquals(items[index - 1], b))
        {
            return;
        }
        items.Insert(index, b);
        Changes++;
    }

    public void Remove(Behaviour b)
    {
        var index = FirstAfter(b.sequence) - 1;
        if (index >= 0 && ReferenceEquals(items[index], b))
        {
            items.RemoveAt(index);
            Changes++;
        }
    }

    /// <summary>The index of the first behaviour that joined after <paramref name="sequence"/>.</summary>
    public int FirstAfter(long sequence)
    {
        int low = 0, high = items.Count;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (items[mid].sequence <= sequence)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }
        return low;
    }
}

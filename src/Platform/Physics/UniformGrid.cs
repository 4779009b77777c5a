namespace EmberSky.Platform.Physics;

/// <summary>
/// The broad phase: proxies are sorted into square cells of the XY plane (depth is left to the exact test), and
/// only proxies sharing a cell become candidate pairs. Buffers are kept from step to step.
/// </summary>
internal sealed class UniformGrid
{
    // A collider spanning more cells than this (a wide zone) is tested against everything instead.
    private const int LargeCellLimit = 64;

    // Cell indexes fit in 16 bits each; stray far objects share the border cells, which costs tests, not contacts.
    private const float CellIndexLimit = 32_000;

    private long[] cellKeys = new long[256];
    private int[] cellProxies = new int[256];
    private int cellEntryCount;
    private int[] largeProxies = new int[16];
    private int largeCount;

    public int[] PairFirst { get; private set; } = new int[256];

    public int[] PairSecond { get; private set; } = new int[256];

    public int PairCount { get; private set; }

    /// <summary>Finds every pair of the first <paramref name="count"/> proxies whose bounds overlap, each pair once.</summary>
    public void FindPairs(ColliderProxy[] proxies, int count, float cellSize)
    {
        PairCount = 0;
        var inverse = 1f / cellSize;
        cellEntryCount = 0;
        largeCount = 0;
        for (var p = 0; p < count; p++)
        {
            ref var proxy = ref proxies[p];
            int x0 = CellOf(proxy.shape.min.X, inverse), x1 = CellOf(proxy.shape.max.X, inverse);
            int y0 = CellOf(proxy.shape.min.Y, inverse), y1 = CellOf(proxy.shape.max.Y, inverse);
            var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (cells > LargeCellLimit)
            {
                proxy.large = true;
                if (largeCount == largeProxies.Length)
                {
                    Array.Resize(ref largeProxies, largeCount * 2);
                }
                largeProxies[largeCount++] = p;
                continue;
            }
            if (cellEntryCount + cells > cellKeys.Length)
            {
                var size = Math.Max(cellKeys.Length * 2, cellEntryCount + (int)cells);
                Array.Resize(ref cellKeys, size);
                Array.Resize(ref cellProxies, size);
            }
            var left = SortableBits(proxy.shape.min.X);
            for (var x = x0; x <= x1; x++)
            {
                for (var y = y0; y <= y1; y++)
                {
                    cellKeys[cellEntryCount] = ((long)CellKey(x, y) << 32) | left;
                    cellProxies[cellEntryCount] = p;
                    cellEntryCount++;
                }
            }
        }

        // Sorted by cell, then by left edge: within a cell, a sweep along X stops at the first entry starting
        // beyond the current one's right edge.
        Array.Sort(cellKeys, cellProxies, 0, cellEntryCount);
        var start = 0;
        while (start < cellEntryCount)
        {
            var cell = (uint)(cellKeys[start] >> 32);
            var end = start + 1;
            while (end < cellEntryCount && (uint)(cellKeys[end] >> 32) == cell)
            {
                end++;
            }
            var cellX = (int)(cell >> 16) - 32768;
            var cellY = (int)(cell & 0xFFFF) - 32768;
            for (var i = start; i < end; i++)
            {
                var a = cellProxies[i];
                var right = SortableBits(proxies[a].shape.max.X);
                for (var j = i + 1; j < end && (uint)cellKeys[j] <= right; j++)
                {
                    var b = cellProxies[j];
                    ref var sa = ref proxies[a].shape;
                    ref var sb = ref proxies[b].shape;
                    if (!sa.BoundsOverlap(sb))
                    {
                        continue;
                    }
                    // A pair sharing several cells is tested once: in the cell of the low corner of their common bounds.
                    if (CellOf(MathF.Max(sa.min.X, sb.min.X), inverse) != cellX || CellOf(MathF.Max(sa.min.Y, sb.min.Y), inverse) != cellY)
                    {
                        continue;
                    }
                    AddPair(a, b);
                }
            }
            start = end;
        }

        for (var k = 0; k < largeCount; k++)
        {
            var a = largeProxies[k];
            for (var b = 0; b < count; b++)
            {
                // Two wide colliders meet once, from the first of them.
                if (b == a || (proxies[b].large && b < a))
                {
                    continue;
                }
                if (proxies[a].shape.BoundsOverlap(proxies[b].shape))
                {
                    AddPair(a, b);
                }
            }
        }
    }

    private static int CellOf(float coordinate, float inverse)
    {
        var c = MathF.Floor(coordinate * inverse);
        return (int)Math.Clamp(c, -CellIndexLimit, CellIndexLimit);
    }

    private static uint CellKey(int x, int y) => ((uint)(x + 32768) << 16) | (uint)(y + 32768);

    /// <summary>The bits of a float as an unsigned number in the same order as the floats.</summary>
    private static uint SortableBits(float value)
    {
        if (value == 0)
        {
            // −0 and +0 are one edge.
            value = 0;
        }
        var bits = BitConverter.SingleToInt32Bits(value);
        return bits < 0 ? ~(uint)bits : (uint)bits | 0x8000_0000u;
    }

    private void AddPair(int a, int b)
    {
        if (PairCount == PairFirst.Length)
        {
            var first = PairFirst;
            var second = PairSecond;
            Array.Resize(ref first, PairCount * 2);
            Array.Resize(ref second, PairCount * 2);
            PairFirst = first;
            PairSecond = second;
        }
        PairFirst[PairCount] = a;
        PairSecond[PairCount] = b;
        PairCount++;
    }
}

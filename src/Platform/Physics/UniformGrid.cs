using System.Numerics;
using System.Runtime.Intrinsics;

namespace EmberSky.Platform.Physics;

/// <summary>
/// The broad phase: proxies are sorted into square cells of the XY plane (depth is left to the exact test), and
/// only proxies sharing a cell become candidate pairs. Two proxies without a body never touch, so only proxies
/// with one are entered in the cells; those without look up the cells they cover. Two silent proxies (no one on
/// either side answers contacts) are never paired: blasts piled on blasts would otherwise make pairs by the
/// square of their number for no one to hear. Each step costs the proxies, the cells they cover and the pairs
/// found, times a logarithm for sorting within cells; a few proxies are simply tested in pairs, which costs less
/// than sorting them. Buffers are kept from step to step.
/// </summary>
internal sealed class UniformGrid
{
    // A collider spanning more cells than this (a wide zone) is tested against everything instead.
    private const int LargeCellLimit = 64;

    // Cell indexes fit in 16 bits each; stray far objects share the border cells, which costs tests, not contacts.
    private const float CellIndexLimit = 32_000;

    private const int MinimumBuckets = 16;

    // Up to this many proxies, testing every pair costs less than sorting them into cells.
    private const int PairwiseLimit = 64;

    // One entry per cell a proxy with a body covers, in proxy order; then the same entries grouped by bucket (a
    // hash of the cell), still in proxy order within a bucket. Entries carry their proxy's bounds in X and Y, so
    // that the tests within a cell read neighbouring memory.
    private Entry[] entries = new Entry[256];
    private int entryCount;
    private Entry[] bucketed = new Entry[256];
    // After grouping, bucket b holds the entries from bucketEnds[b - 1] (0 for the first) up to bucketEnds[b].
    private int[] bucketEnds = new int[MinimumBuckets];
    private int bucketCount;
    private int bucketShift;

    private readonly Extent[] extents = new Extent[PairwiseLimit];

    private int[] fixtures = new int[16];
    private int fixtureCount;
    private int[] largeProxies = new int[16];
    private int largeCount;

    // Pairs in the order found; the sort passes them between these buffers and the pair buffers.
    private int[] foundFirst = new int[256];
    private int[] foundSecond = new int[256];
    private int foundCount;
    private int[] runStarts = new int[64];

    private int[] pairFirst = new int[256];
    private int[] pairSecond = new int[256];
    private int pairCount;

    public int[] PairFirst => pairFirst;

    public int[] PairSecond => pairSecond;

    public int PairCount => pairCount;

    /// <summary>
    /// Finds every pair of the first <paramref name="count"/> proxies whose bounds overlap, of which at least one
    /// has a body and at least one is not silent, each pair once, the lower index first, sorted by first and then
    /// second index. Some pairs found may lie apart in depth only.
    /// </summary>
    public void FindPairs(ColliderProxy[] proxies, int count, float cellSize)
    {
        pairCount = 0;
        foundCount = 0;
        if (count <= PairwiseLimit)
        {
            FindPairwise(proxies, count);
            return;
        }
        var inverse = 1f / cellSize;
        var withBody = Enter(proxies, count, inverse);
        if (withBody == 0)
        {
            return;
        }
        GroupByBucket();
        var start = 0;
        for (var b = 0; b < bucketCount; b++)
        {
            var end = bucketEnds[b];
            if (end - start > 1)
            {
                PairsInBucket(start, end, inverse);
            }
            start = end;
        }
        for (var k = 0; k < fixtureCount; k++)
        {
            PairsOfFixture(proxies, fixtures[k], inverse);
        }
        for (var k = 0; k < largeCount; k++)
        {
            PairsOfLarge(proxies, count, largeProxies[k]);
        }
        SortPairs(count);
    }

    /// <summary>Every pair in order, so that nothing needs sorting; the extents in X and Y are read from a short copy.</summary>
    private void FindPairwise(ColliderProxy[] proxies, int count)
    {
        for (var p = 0; p < count; p++)
        {
            ref var proxy = ref proxies[p];
            ref var extent = ref extents[p];
            extent.low = Vector128.Create(proxy.min.X, proxy.min.Y, -proxy.max.X, -proxy.max.Y);
            extent.high = Vector128.Create(proxy.max.X, proxy.max.Y, -proxy.min.X, -proxy.min.Y);
            extent.hasBody = proxy.body is not null;
            extent.heard = !proxy.silent;
        }
        for (var i = 0; i < count; i++)
        {
            ref var a = ref extents[i];
            for (var j = i + 1; j < count; j++)
            {
                ref var b = ref extents[j];
                if (Vector128.LessThanOrEqualAll(a.low, b.high) && (a.hasBody || b.hasBody) && (a.heard || b.heard) && proxies[i].BoundsOverlap(proxies[j]))
                {
                    Append(ref pairFirst, ref pairSecond, ref pairCount, i, j);
                }
            }
        }
    }

    /// <summary>Enters proxies with a body in the cells they cover and sets the others aside; returns how many have a body.</summary>
    private int Enter(ColliderProxy[] proxies, int count, float inverse)
    {
        entryCount = 0;
        fixtureCount = 0;
        largeCount = 0;
        var withBody = 0;
        for (var p = 0; p < count; p++)
        {
            ref var proxy = ref proxies[p];
            if (proxy.body is not null)
            {
                withBody++;
            }
            int x0 = CellOf(proxy.min.X, inverse), x1 = CellOf(proxy.max.X, inverse);
            int y0 = CellOf(proxy.min.Y, inverse), y1 = CellOf(proxy.max.Y, inverse);
            var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            proxy.large = cells > LargeCellLimit;
            if (proxy.large)
            {
                Append(ref largeProxies, ref largeCount, p);
                continue;
            }
            if (proxy.body is null)
            {
                Append(ref fixtures, ref fixtureCount, p);
                continue;
            }
            if (entryCount + cells > entries.Length)
            {
                Array.Resize(ref entries, Math.Max(entries.Length * 2, entryCount + (int)cells));
            }
            for (var x = x0; x <= x1; x++)
            {
                for (var y = y0; y <= y1; y++)
                {
                    ref var entry = ref entries[entryCount++];
                    entry.cell = CellKey(x, y);
                    entry.proxy = p;
                    entry.min = new Vector2(proxy.min.X, proxy.min.Y);
                    entry.max = new Vector2(proxy.max.X, proxy.max.Y);
                    entry.silent = proxy.silent;
                }
            }
        }
        return withBody;
    }

    /// <summary>A counting sort of the entries by bucket: stable, so each bucket keeps proxy order.</summary>
    private void GroupByBucket()
    {
        var buckets = MinimumBuckets;
        while (buckets < entryCount)
        {
            buckets <<= 1;
        }
        bucketCount = buckets;
        bucketShift = 64 - BitOperations.Log2((uint)buckets);
        if (bucketEnds.Length < buckets)
        {
            bucketEnds = new int[buckets];
        }
        if (bucketed.Length < entryCount)
        {
            bucketed = new Entry[entries.Length];
        }
        Array.Clear(bucketEnds, 0, buckets);
        for (var e = 0; e < entryCount; e++)
        {
            bucketEnds[Bucket(entries[e].cell)]++;
        }
        CountsToStarts(bucketEnds, buckets);
        // Each bucket's start moves up as it fills, ending where the next one begins.
        for (var e = 0; e < entryCount; e++)
        {
            bucketed[bucketEnds[Bucket(entries[e].cell)]++] = entries[e];
        }
    }

    /// <summary>
    /// The bucket's heard entries first and its silent ones after, each by left edge; then a sweep of the heard among
    /// themselves and one of the heard against the silent, so that silent entries piled in a cell cost nothing
    /// between themselves.
    /// </summary>
    private void PairsInBucket(int start, int end, float inverse)
    {
        bucketed.AsSpan(start, end - start).Sort(default(HeardThenLeftEdge));
        var silentStart = start;
        while (silentStart < end && !bucketed[silentStart].silent)
        {
            silentStart++;
        }
        for (var i = start; i < silentStart; i++)
        {
            // Sorted by left edge: the first entry starting beyond this one's right edge ends the sweep.
            for (var j = i + 1; j < silentStart && bucketed[j].min.X <= bucketed[i].max.X; j++)
            {
                PairIfTouching(ref bucketed[i], ref bucketed[j], inverse);
            }
        }
        if (silentStart == start || silentStart == end)
        {
            return;
        }
        // Each crossing pair once, from the side with the lower left edge (the heard side on a tie).
        var from = silentStart;
        for (var i = start; i < silentStart; i++)
        {
            while (from < end && bucketed[from].min.X < bucketed[i].min.X)
            {
                from++;
            }
            for (var j = from; j < end && bucketed[j].min.X <= bucketed[i].max.X; j++)
            {
                PairIfTouching(ref bucketed[i], ref bucketed[j], inverse);
            }
        }
        from = start;
        for (var j = silentStart; j < end; j++)
        {
            while (from < silentStart && bucketed[from].min.X <= bucketed[j].min.X)
            {
                from++;
            }
            for (var i = from; i < silentStart && bucketed[i].min.X <= bucketed[j].max.X; i++)
            {
                PairIfTouching(ref bucketed[i], ref bucketed[j], inverse);
            }
        }
    }

    /// <summary>Two entries known to overlap in X: a pair if they share the cell (others may share the bucket) and meet in Y.</summary>
    private void PairIfTouching(ref Entry a, ref Entry b, float inverse)
    {
        if (b.cell == a.cell && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y && InLowCorner(a.min, b.min, a.cell, inverse))
        {
            AddFound(Math.Min(a.proxy, b.proxy), Math.Max(a.proxy, b.proxy));
        }
    }

    /// <summary>A proxy without a body against the proxies with one entered in the cells it covers.</summary>
    private void PairsOfFixture(ColliderProxy[] proxies, int f, float inverse)
    {
        var min = new Vector2(proxies[f].min.X, proxies[f].min.Y);
        var max = new Vector2(proxies[f].max.X, proxies[f].max.Y);
        var silent = proxies[f].silent;
        int x0 = CellOf(min.X, inverse), x1 = CellOf(max.X, inverse);
        int y0 = CellOf(min.Y, inverse), y1 = CellOf(max.Y, inverse);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                var cell = CellKey(x, y);
                var bucket = Bucket(cell);
                var end = bucketEnds[bucket];
                for (var e = bucket == 0 ? 0 : bucketEnds[bucket - 1]; e < end; e++)
                {
                    ref var m = ref bucketed[e];
                    if (m.cell == cell && !(silent && m.silent) && Overlap(min, max, m.min, m.max) && InLowCorner(min, m.min, cell, inverse))
                    {
                        AddFound(Math.Min(f, m.proxy), Math.Max(f, m.proxy));
                    }
                }
            }
        }
    }

    private void PairsOfLarge(ColliderProxy[] proxies, int count, int a)
    {
        var hasBody = proxies[a].body is not null;
        var silent = proxies[a].silent;
        for (var b = 0; b < count; b++)
        {
            // Two wide colliders meet once, from the first of them.
            if (b == a || (proxies[b].large && b < a) || (!hasBody && proxies[b].body is null) || (silent && proxies[b].silent))
            {
                continue;
            }
            if (proxies[a].BoundsOverlap(proxies[b]))
            {
                AddFound(Math.Min(a, b), Math.Max(a, b));
            }
        }
    }

    private static bool Overlap(Vector2 minA, Vector2 maxA, Vector2 minB, Vector2 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X && minA.Y <= maxB.Y && minB.Y <= maxA.Y;

    /// <summary>
    /// A pair sharing several cells is taken once: in the cell of the low corner of their common bounds, which both
    /// cover when the bounds overlap.
    /// </summary>
    private static bool InLowCorner(Vector2 minA, Vector2 minB, uint cell, float inverse) =>
        CellKey(CellOf(MathF.Max(minA.X, minB.X), inverse), CellOf(MathF.Max(minA.Y, minB.Y), inverse)) == cell;

    /// <summary>
    /// Orders the found pairs by first and then second proxy: a counting sort by second proxy into the pair
    /// buffers, then a stable one by first back into the found buffers, which then become the pairs. Both are
    /// linear, however many pairs one proxy has.
    /// </summary>
    private void SortPairs(int proxyCount)
    {
        if (pairFirst.Length < foundCount)
        {
            pairFirst = new int[foundFirst.Length];
            pairSecond = new int[foundFirst.Length];
        }
        if (runStarts.Length < proxyCount)
        {
            runStarts = new int[Math.Max(proxyCount, runStarts.Length * 2)];
        }
        CountingSort(foundSecond, foundFirst, foundSecond, pairFirst, pairSecond, proxyCount);
        CountingSort(pairFirst, pairFirst, pairSecond, foundFirst, foundSecond, proxyCount);
        (pairFirst, foundFirst) = (foundFirst, pairFirst);
        (pairSecond, foundSecond) = (foundSecond, pairSecond);
        pairCount = foundCount;
    }

    /// <summary>A stable sort of the found pairs by <paramref name="keys"/> from one pair of buffers into the other.</summary>
    private void CountingSort(int[] keys, int[] fromFirst, int[] fromSecond, int[] toFirst, int[] toSecond, int proxyCount)
    {
        Array.Clear(runStarts, 0, proxyCount);
        for (var k = 0; k < foundCount; k++)
        {
            runStarts[keys[k]]++;
        }
        CountsToStarts(runStarts, proxyCount);
        for (var k = 0; k < foundCount; k++)
        {
            var at = runStarts[keys[k]]++;
            toFirst[at] = fromFirst[k];
            toSecond[at] = fromSecond[k];
        }
    }

    private static int CellOf(float coordinate, float inverse)
    {
        var c = MathF.Floor(coordinate * inverse);
        return (int)Math.Clamp(c, -CellIndexLimit, CellIndexLimit);
    }

    private static uint CellKey(int x, int y) => ((uint)(x + 32768) << 16) | (uint)(y + 32768);

    // The top bits of a multiplicative hash: every bit of the cell moves them.
    private int Bucket(uint cell) => (int)(((ulong)cell * 0x9E37_79B9_7F4A_7C15ul) >> bucketShift);

    private static void Append(ref int[] list, ref int count, int value)
    {
        if (count == list.Length)
        {
            Array.Resize(ref list, count * 2);
        }
        list[count++] = value;
    }

    private void AddFound(int first, int second) => Append(ref foundFirst, ref foundSecond, ref foundCount, first, second);

    private static void Append(ref int[] firsts, ref int[] seconds, ref int count, int first, int second)
    {
        if (count == firsts.Length)
        {
            Array.Resize(ref firsts, count * 2);
            Array.Resize(ref seconds, count * 2);
        }
        firsts[count] = first;
        seconds[count] = second;
        count++;
    }

    /// <summary>Turns the first <paramref name="length"/> counts into the start of each one's run, for a counting sort.</summary>
    private static void CountsToStarts(int[] counts, int length)
    {
        var total = 0;
        for (var i = 0; i < length; i++)
        {
            var n = counts[i];
            counts[i] = total;
            total += n;
        }
    }

    /// <summary>
    /// Extents in X and Y laid out so that one comparison of four lanes tells an overlap: the low corner and the
    /// negated high corner of one against the high corner and the negated low corner of the other.
    /// </summary>
    private struct Extent
    {
        public Vector128<float> low;
        public Vector128<float> high;
        public bool hasBody;
        public bool heard;
    }

    private struct Entry
    {
        public uint cell;
        public int proxy;
        public Vector2 min;
        public Vector2 max;
        public bool silent;
    }

    private readonly struct HeardThenLeftEdge : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b) => a.silent != b.silent ? (a.silent ? 1 : -1) : a.min.X.CompareTo(b.min.X);
    }
}

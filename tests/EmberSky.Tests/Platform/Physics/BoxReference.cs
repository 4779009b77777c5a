/*
 * Decides whether two turned boxes overlap by testing edges against solids. Intersect calls
 * AnyEdgeInside twice with the roles swapped, since the edges of one box can all miss the other
 * while the other's edges pass through it. Each edge is brought into the solid's own frame, where
 * SegmentMeetsBox can clip it axis by axis.
 */
using System.Numerics;

namespace EmberSky.Tests.Platform.Physics;

/// <summary>
/// A slow, plain overlap test of two boxes: convex solids meet exactly when an edge of one passes through the other.
/// </summary>
internal static class BoxReference
{
    public static bool Intersect(Vector3 ca, Quaternion ra, Vector3 ha, Vector3 cb, Quaternion rb, Vector3 hb) =>
        AnyEdgeInside(ca, ra, ha, cb, rb, hb) || AnyEdgeInside(cb, rb, hb, ca, ra, ha);

    private static bool AnyEdgeInside(Vector3 c, Quaternion r, Vector3 h, Vector3 solidCenter, Quaternion solidRotation, Vector3 solidHalf)
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            corners[i] = c + Vector3.Transform(local, r);
        }
        var inverse = Quaternion.Inverse(solidRotation);
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // Setting a clear bit of i gives the neighbour along that axis, so each of the 12
                // edges comes up once.
                var j = i | bit;
                if (j == i)
                {
                    continue;
                }
                var p = Vector3.Transform(corners[i] - solidCenter, inverse);
                var q = Vector3.Transform(corners[j] - solidCenter, inverse);
                if (SegmentMeetsBox(p, q, solidHalf))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool SegmentMeetsBox(Vector3 p, Vector3 q, Vector3 half)
    {
        // The range low to high is the part of the segment inside the slabs so far: from -2 to 2
        // against a half size of 1 leaves 0.25 to 0.75. A mere touch counts as meeting.
        float low = 0, high = 1;
        var d = q - p;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;
            var v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var e = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            // A segment parallel to the slab would divide by almost zero; it is either outside
            // throughout or not limited by this axis.
            if (MathF.Abs(v) < 1e-12f)
            {
                if (MathF.Abs(o) > e)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-e - o) / v;
            var t2 = (e - o) / v;
            low = MathF.Max(low, MathF.Min(t1, t2));
            high = MathF.Min(high, MathF.Max(t1, t2));
            if (low > high)
            {
                return false;
            }
        }
        return true;
    }
}

using System.Numerics;

namespace EmberSky.Platform.Rendering;

/// <summary>
/// A trail's ring of points and their times. Missiles and blasts come and go by the dozen, each with a trail, so
/// the rings are kept in a shared pool instead of being made anew for every one.
/// </summary>
internal sealed class TrailPoints
{
    public const int Capacity = 256;

    private static readonly Stack<TrailPoints> Free = new();

    public readonly Vector3[] points = new Vector3[Capacity];
    public readonly double[] stamps = new double[Capacity];

    public static TrailPoints Rent()
    {
        lock (Free)
        {
            return Free.Count > 0 ? Free.Pop() : new TrailPoints();
        }
    }

    public static void Return(TrailPoints ring)
    {
        lock (Free)
        {
            Free.Push(ring);
        }
    }
}

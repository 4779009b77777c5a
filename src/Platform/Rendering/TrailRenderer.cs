using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Rendering;

/// <summary>
/// A fading ribbon behind a moving object. Points older than <see cref="time"/> seconds of game time drop off,
/// so a trail detached from its owner fades away by itself.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = TrailPoints.Capacity;
    private TrailPoints? ring;
    private int first;
    private int count;

    public float time { get; set; } = 0.5f;

    public float startWidth { get; set; } = 0.08f;

    public float endWidth { get; set; }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0);

    public bool emitting { get; set; } = true;

    /// <summary>A new point is kept only once the object has moved this far.</summary>
    public float minVertexDistance { get; set; } = 0.02f;

    public int positionCount => count;

    /// <summary>Point <paramref name="index"/>, oldest first.</summary>
    public Vector3 GetPosition(int index) => ring!.points[(first + index) % Capacity];

    /// <summary>Age of point <paramref name="index"/> as a share of <see cref="time"/>: 0 new, 1 about to drop.</summary>
    public float GetAge(int index) => time <= 0 ? 1f : Math.Clamp((float)(Time.timeAsDouble - ring!.stamps[(first + index) % Capacity]) / time, 0f, 1f);

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>Ages the trail and records where its object is now; the engine calls it once a frame.</summary>
    internal void Sample()
    {
        var now = Time.timeAsDouble;
        while (count > 0 && now - ring!.stamps[first] > time)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        if (!emitting || !gameObject.activeInHierarchy)
        {
            return;
        }
        var here = transform.position;
        if (count == 0)
        {
            // A fixed point where the trail begins and a head point that rides on the object.
            Append(here, now);
            Append(here, now);
            return;
        }
        var (points, stamps) = (ring!.points, ring.stamps);
        var head = (first + count - 1) % Capacity;
        var previous = (first + count - 2 + Capacity) % Capacity;
        points[head] = here;
        stamps[head] = now;
        if (count == 1 || Vector3.DistanceSquared(points[previous], here) >= minVertexDistance * minVertexDistance)
        {
            // The head has moved far enough to stay behind as a fixed point; a new head follows the object.
            Append(here, now);
        }
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        if (ring != null)
        {
            TrailPoints.Return(ring);
            ring = null;
        }
        Clear();
    }

    private void Append(Vector3 point, double stamp)
    {
        ring ??= TrailPoints.Rent();
        if (count == Capacity)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        var index = (first + count) % Capacity;
        ring.points[index] = point;
        ring.stamps[index] = stamp;
        count++;
    }
}

namespace EmberSky.Platform.Ar;

/// <summary>What a ray cast may hit.</summary>
[Flags]
public enum TrackableType
{
    None = 0,
    PlaneWithinPolygon = 1,
    PlaneWithinBounds = 2,
    PlaneEstimated = 4,
    Planes = PlaneWithinPolygon | PlaneWithinBounds | PlaneEstimated,
    All = Planes,
}

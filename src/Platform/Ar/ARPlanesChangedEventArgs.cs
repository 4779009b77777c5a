namespace EmberSky.Platform.Ar;

/// <summary>The planes found, grown and lost since the last report.</summary>
public sealed record ARPlanesChangedEventArgs(IReadOnlyList<ARPlane> added, IReadOnlyList<ARPlane> updated, IReadOnlyList<ARPlane> removed);

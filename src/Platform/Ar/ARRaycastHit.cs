namespace EmberSky.Platform.Ar;

/// <summary>Where a ray from the screen met a detected plane.</summary>
public readonly record struct ARRaycastHit(Pose pose, float distance, ARPlane plane);

namespace EmberSky.Platform.Ar;

/// <summary>Where the AR session stands, from not knowing yet to tracking the surroundings.</summary>
public enum ARSessionState
{
    None,
    Unsupported,
    CheckingAvailability,
    NeedsInstall,
    Installing,
    Ready,
    SessionInitializing,
    SessionTracking,
}

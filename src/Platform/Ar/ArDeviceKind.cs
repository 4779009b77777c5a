namespace EmberSky.Platform.Ar;

/// <summary>What the game runs on, as far as AR is concerned.</summary>
public enum ArDeviceKind
{
    /// <summary>A desktop or a television: no camera held in the hand.</summary>
    Other,

    /// <summary>The development host, where the AR session is stood in for.</summary>
    DevelopmentHost,

    /// <summary>A phone or tablet with a camera.</summary>
    Handheld,
}

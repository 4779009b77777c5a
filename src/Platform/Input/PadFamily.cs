namespace EmberSky.Platform.Input;

/// <summary>How a controller's maker labels its face buttons; the game names buttons the way the player's pad shows them.</summary>
public enum PadFamily
{
    /// <summary>A, B, X, Y from south clockwise to north; also every pad of unknown make.</summary>
    Xbox,

    /// <summary>Cross, circle, square, triangle.</summary>
    PlayStation,

    /// <summary>B south, A east, Y west, X north.</summary>
    Nintendo,
}

/*
 * Lists the values Screen.orientation can take; it starts as LandscapeLeft.
 */
namespace EmberSky.Platform.Rendering;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}

/*
 * Lists the values TextLabel.alignment can take; it starts as Center.
 */
namespace EmberSky.Platform.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

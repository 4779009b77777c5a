using System.Numerics;
using EmberSky.Platform.Input;

namespace EmberSky.Game.Input;

/// <summary>
/// What an automatic player's hand does on the mouse: where the pointer is and whether the primary button is
/// down. It lies over the devices' state like anyone else's hand, so a recording holds it all.
/// </summary>
public struct BotInput
{
    /// <summary>Screen position in pixels from bottom-left.</summary>
    public Vector2 pointer;

    public bool pressed;

    public readonly void LayOver(InputSnapshot devices)
    {
        devices.pointer = pointer;
        devices.mouseButtons[0] = pressed;
    }

    /// <summary>
    /// A screen position as a mouse could report it: on a 1/16 pixel grid, so that flipping it to top-left
    /// pixels and back (as recordings do) gives the same number.
    /// </summary>
    public static Vector2 OnGrid(Vector3 screen) => new(MathF.Round(screen.X * 16f) / 16f, MathF.Round(screen.Y * 16f) / 16f);
}

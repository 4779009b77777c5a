using EmberSky.Platform.Core;

namespace EmberSky.Game.Input;

/// <summary>Placeholder for the pointer side of the menus until it lands.</summary>
public sealed class InputManager : Behaviour
{
    public static bool mouseDown = false;

    public static void ResetClassState() => mouseDown = false;
}

using System.Numerics;
using EmberSky.Platform.Input;

namespace EmberSky.Game.Core;

/// <summary>What the round reads of the fire input and the camera shake.</summary>
internal static class RoundInput
{
    public static bool FireReleased =>
        Input.GetMouseButtonUp(0) || Input.GetKeyUp(KeyCode.Space) || Input.GetButtonUp("A Button");

    public static bool FireHeld =>
        Input.GetMouseButton(0) || Input.GetKeyDown(KeyCode.Space) || Input.GetButtonDown("A Button");

    public static Vector3 PointerScreen => Input.mousePosition;

    public static bool CameraShaking => false;
}

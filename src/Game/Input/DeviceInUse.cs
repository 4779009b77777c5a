using EmberSky.Platform.Input;

namespace EmberSky.Game.Input;

/// <summary>Which kind of device the player touched in a frame, for texts and pauses that follow the device in use.</summary>
public static class DeviceInUse
{
    public enum Device { Mouse, Keys, Pad }

    private static readonly InputAction[] AimAndFire =
        { InputAction.Fire, InputAction.AimUp, InputAction.AimDown, InputAction.AimLeft, InputAction.AimRight };

    /// <summary>The device used in <paramref name="input"/>, or null when nothing was; a stick counts from <paramref name="stickThreshold"/>.</summary>
    public static Device? Touched(InputSnapshot input, float stickThreshold = 0.3f)
    {
        if (input.gamepadButtons.Count > 0 || input.leftStick.Length() > stickThreshold)
        {
            return Device.Pad;
        }
        foreach (var key in input.keys)
        {
            // Only the keys that aim or fire say the player plays by keys: a pause or a screenshot does not.
            if (AimsOrFires(key))
            {
                return Device.Keys;
            }
        }
        if (input.mouseDelta != System.Numerics.Vector2.Zero || input.touches.Count > 0 || Array.IndexOf(input.mouseButtons, true) >= 0)
        {
            return Device.Mouse;
        }
        return null;
    }

    private static bool AimsOrFires(KeyCode key)
    {
        foreach (var action in AimAndFire)
        {
            if (InputActions.Binding(action).keys.Contains(key))
            {
                return true;
            }
        }
        return false;
    }
}

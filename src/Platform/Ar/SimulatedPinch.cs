using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Ar;

/// <summary>
/// Two fingers for a machine without a touch screen: while Ctrl or a controller shoulder is held they rest on the
/// screen's middle, and the wheel (a tenth wider per notch) or the shoulders (right spreads, left closes) move
/// them apart or together. Letting go lifts both. Real fingers always win.
/// </summary>
public sealed class SimulatedPinch
{
    public float startSpread = 200f;
    public float wheelStep = 1.1f;

    /// <summary>How much the spread grows or shrinks per second a shoulder is held, as a factor.</summary>
    public float shoulderRate = 2f;

    public float minSpread = 2f;

    private float spread = -1f;

    /// <summary>Adds the two fingers to <paramref name="snapshot"/> while a pinch is held.</summary>
    public void AddFingers(InputSnapshot snapshot)
    {
        var ctrl = snapshot.keys.Contains(KeyCode.LeftControl) || snapshot.keys.Contains(KeyCode.RightControl);
        var spreading = snapshot.gamepadButtons.Contains(GamepadButton.RightShoulder);
        var closing = snapshot.gamepadButtons.Contains(GamepadButton.LeftShoulder);
        if (snapshot.touches.Count > 0 || !(ctrl || spreading || closing))
        {
            spread = -1f;
            return;
        }
        if (spread <= 0)
        {
            spread = startSpread;
        }
        if (ctrl && snapshot.scroll != 0)
        {
            spread *= GameMath.Pow(wheelStep, snapshot.scroll);
        }
        var dt = Time.unscaledDeltaTime;
        if (spreading != closing)
        {
            spread *= GameMath.Pow(shoulderRate, spreading ? dt : -dt);
        }
        spread = Math.Max(minSpread, spread);
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        snapshot.touches.Add((Input.Input.StandInFingerBase, centre - new Vector2(spread / 2, 0)));
        snapshot.touches.Add((Input.Input.StandInFingerBase + 1, centre + new Vector2(spread / 2, 0)));
    }
}

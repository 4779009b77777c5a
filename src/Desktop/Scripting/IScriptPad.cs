using System.Numerics;
using EmberSky.Platform.Input;

namespace EmberSky.Desktop.Scripting;

/// <summary>A controller an input script's pad and stick lines play on, whose events reach the queue as a real pad's would.</summary>
public interface IScriptPad
{
    void Button(GamepadButton button, bool down, InputQueue queue);

    /// <summary>Leans the left stick, −1 to 1 on each axis, up positive.</summary>
    void Stick(Vector2 lean, InputQueue queue);

    /// <summary>Plugs in a pad of <paramref name="family"/> in place of the one there is; null unplugs it.</summary>
    void Plug(PadFamily? family, InputQueue queue);
}

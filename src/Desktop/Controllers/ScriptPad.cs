using System.Numerics;
using EmberSky.Desktop.Scripting;
using EmberSky.Platform.Input;

namespace EmberSky.Desktop.Controllers;

/// <summary>
/// Plays an input script's controller lines on a virtual SDL pad, and takes what SDL makes of each change into the
/// queue at once: the script's pad goes through the same path, mappings and focus rule as a player's.
/// </summary>
public sealed class ScriptPad : IScriptPad, IDisposable
{
    private readonly SdlPads pads;
    private readonly VirtualPad pad;

    public ScriptPad(SdlPads pads, PadFamily family)
    {
        this.pads = pads;
        pad = new VirtualPad(family);
    }

    public void Button(GamepadButton button, bool down, InputQueue queue)
    {
        pad.Button(button, down);
        pads.Pump(queue);
    }

    public void Stick(Vector2 lean, InputQueue queue)
    {
        pad.Stick(lean);
        pads.Pump(queue);
    }

    public void Dispose() => pad.Dispose();
}

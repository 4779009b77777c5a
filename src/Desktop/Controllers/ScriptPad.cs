using System.Numerics;
using EmberSky.Desktop.Scripting;
using EmberSky.Platform.Input;

namespace EmberSky.Desktop.Controllers;

/// <summary>
/// Plays an input script's controller lines on a virtual SDL pad, and takes what SDL makes of each change into the
/// queue at once: the script's pad goes through the same path, mappings and focus rule as a player's, plugging
/// and unplugging included.
/// </summary>
public sealed class ScriptPad : IScriptPad, IDisposable
{
    private readonly SdlPads pads;
    private VirtualPad? pad;
    private PadFamily family;

    public ScriptPad(SdlPads pads, PadFamily? first)
    {
        this.pads = pads;
        if (first is { } f)
        {
            pad = new VirtualPad(f);
            family = f;
        }
    }

    public void Button(GamepadButton button, bool down, InputQueue queue)
    {
        pad?.Button(button, down);
        pads.Pump(queue);
    }

    public void Stick(Vector2 lean, InputQueue queue)
    {
        pad?.Stick(lean);
        pads.Pump(queue);
    }

    public void Plug(PadFamily? wanted, InputQueue queue)
    {
        // A recording starts with the pad it was made with: the same pad plugged in again changes nothing.
        if (pad != null && wanted == family)
        {
            return;
        }
        pad?.Dispose();
        pad = wanted is { } f ? new VirtualPad(f) : null;
        family = wanted ?? family;
        pads.Pump(queue);
    }

    public void Dispose() => pad?.Dispose();
}

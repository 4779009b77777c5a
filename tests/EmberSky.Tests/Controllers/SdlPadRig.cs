using System.Numerics;
using EmberSky.Desktop.Controllers;
using EmberSky.Desktop.Platform;
using EmberSky.Platform.Input;
using EmberSky.Platform.Services;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.Controllers;

/// <summary>
/// The main scene read through SDL, as the window reads it: a virtual SDL pad plugged in, its changes pumped into the
/// game's input queue before each frame, and rumbles going to SDL.
/// </summary>
public sealed class SdlPadRig : IDisposable
{
    public SdlPadRig(PadFamily family = PadFamily.Xbox, bool arDevHost = false, bool keepReplays = false)
    {
        Scene = new ShellScene(arDevHost: arDevHost, keepReplays: keepReplays);
        Pads = SdlPads.Start() ?? throw new InvalidOperationException("SDL's controller support did not start");
        Application.Host = new DesktopHostServices { Pads = Pads };
        Pad = new VirtualPad(family);
        Pump();
    }

    public ShellScene Scene { get; }

    public SdlPads Pads { get; }

    /// <summary>The plugged-in pad; null while unplugged.</summary>
    public VirtualPad? Pad { get; private set; }

    /// <summary>Whether the window has the focus.</summary>
    public bool Focused { get; set; } = true;

    public void Pump() => Pads.Pump(EmberSky.Platform.Input.Input.Queue, Focused);

    public void Frame()
    {
        Pump();
        Scene.Frame();
    }

    public void Seconds(float seconds)
    {
        for (var i = (int)MathF.Ceiling(seconds * 60f - 1e-3f); i > 0; i--)
        {
            Frame();
        }
    }

    public void RunUntil(Func<bool> condition, float maxSeconds = 10f, string because = "the awaited state never came")
    {
        for (var i = (int)(maxSeconds * 60f); i > 0 && !condition(); i--)
        {
            Frame();
        }
        Assert.True(condition(), because);
    }

    /// <summary>Presses a button for a frame and lets it go the next, as a player's tap would.</summary>
    public void Tap(GamepadButton button)
    {
        Pad!.Button(button, true);
        Frame();
        Pad.Button(button, false);
        Frame();
    }

    public void Stick(Vector2 lean) => Pad!.Stick(lean);

    public void Unplug()
    {
        Pad?.Dispose();
        Pad = null;
    }

    public void PlugIn(PadFamily family = PadFamily.Xbox) => Pad ??= new VirtualPad(family);

    public void Dispose()
    {
        Pad?.Dispose();
        Pads.Dispose();
        Scene.Dispose();
    }
}

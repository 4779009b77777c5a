using BenchmarkDotNet.Attributes;
using EmberSky.Desktop.Controllers;
using EmberSky.Platform.Input;

namespace EmberSky.Benchmarks;

/// <summary>
/// The window's once-a-frame pump of SDL's controller events, with one virtual pad plugged in: a frame in which
/// nothing happened, and a busy one (a button pressed and let go and the stick moved before it). In process: the
/// game's project builds for one runtime only, which the separate benchmark build cannot take.
/// </summary>
[InProcess]
public class PadPumpBenchmarks
{
    private readonly InputQueue queue = new();
    private SdlPads? pads;
    private VirtualPad? pad;
    private bool lean;

    [GlobalSetup]
    public void Setup()
    {
        pads = SdlPads.Start() ?? throw new InvalidOperationException("SDL did not start");
        pad = new VirtualPad(PadFamily.Xbox);
        pads.Pump(queue, true);
        queue.Clear();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        pad?.Dispose();
        pads?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int QuietFrame()
    {
        pads!.Pump(queue, true);
        return queue.PendingCount;
    }

    /// <summary>Includes the virtual pad's own updates, which a real pad does not cost the game.</summary>
    [Benchmark]
    public int BusyFrame()
    {
        lean = !lean;
        pad!.Button(GamepadButton.South, true);
        pad.Button(GamepadButton.South, false);
        pad.Stick(new System.Numerics.Vector2(lean ? 0.5f : 0f, 0f));
        pads!.Pump(queue, true);
        var n = queue.PendingCount;
        queue.Clear();
        return n;
    }
}

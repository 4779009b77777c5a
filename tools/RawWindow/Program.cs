using System.Diagnostics;
using EmberSky.Desktop.Window;
using EmberSky.RawWindow;
using Raylib_cs;

// A bare raylib window to set the game's memory, first frame and frame time beside:
//   RawWindow WIDTH HEIGHT FRAMES [msaa]            a frame's worth of the kind of shapes the game draws
//   RawWindow --replay LIST [FRAMES] [--screenshot PNG]
//                                                   the very calls of a frame the game wrote with --draw-list,
//                                                   at its size and smoothing (660 frames by default, as the
//                                                   game's own timing of the held frame)
// It prints the first drawn frame after launch, the mean frame time and processor time after the first 60 and the
// peak resident memory.
const int WarmupFrames = 60;

if (args.Length > 0 && args[0] == "--replay")
{
    if (args.Length < 2)
    {
        Console.Error.WriteLine("raw window: --replay needs a draw list");
        return 2;
    }
    DrawList list;
    try
    {
        using var file = File.OpenText(args[1]);
        list = DrawList.Parse(file);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"raw window: {args[1]}: {e.Message}");
        return 2;
    }
    var replayFrames = args.Length > 2 && args[2] != "--screenshot" ? int.Parse(args[2]) : WarmupFrames + 600;
    var screenshot = Array.IndexOf(args, "--screenshot") is var s and > 0 && s + 1 < args.Length ? args[s + 1] : null;
    Open(list.Width, list.Height, list.Multisampling);
    using (var replay = new DrawListReplay(list))
    {
        Run(replayFrames, frame => replay.Draw(frame == replayFrames && screenshot != null ? () => Capture(screenshot) : null));
    }
    Finish();
    return 0;
}

var width = args.Length > 0 ? int.Parse(args[0]) : 1280;
var height = args.Length > 1 ? int.Parse(args[1]) : 720;
var frames = args.Length > 2 ? int.Parse(args[2]) : 600;
Open(width, height, args.Length > 3 && args[3] == "msaa");
var shapes = new GenericFrame(width, height);
Run(frames, shapes.Draw);
shapes.Dispose();
Finish();
return 0;

static void Open(int width, int height, bool msaa)
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
    Raylib.InitWindow(width, height, "raw");
}

static void Run(int frames, Action<int> draw)
{
    var clock = new Stopwatch();
    var start = default(ProcessorTimes);
    for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
    {
        if (frame == WarmupFrames + 1)
        {
            start = ProcessorTimes.Now();
            clock.Start();
        }
        draw(frame);
        if (frame == 1)
        {
            Console.WriteLine($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after launch");
        }
    }
    if (frames > WarmupFrames)
    {
        var elapsed = clock.Elapsed;
        var used = ProcessorTimes.Now() - start;
        var timed = frames - WarmupFrames;
        Console.WriteLine($"mean frame {elapsed.TotalMilliseconds / timed:F3} ms over {timed} frames, "
            + $"processor {used.All.TotalMilliseconds / timed:F3} ms a frame ({used.MainThread.TotalMilliseconds / timed:F3} ms on the drawing thread)");
    }
}

static void Capture(string path)
{
    Rlgl.DrawRenderBatchActive();
    var image = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(image, path);
    Raylib.UnloadImage(image);
}

static void Finish()
{
    Raylib.CloseWindow();
    var peak = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM"));
    Console.WriteLine($"peak resident {peak?.Split(':')[1].Trim()}");
}

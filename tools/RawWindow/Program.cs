using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// A bare raylib window drawing a frame's worth of the primitives the game draws (glowing discs, trails, panels
// and a line of text), to set the game's memory, first frame and frame time beside:
//   RawWindow WIDTH HEIGHT FRAMES [msaa]
// It prints the first drawn frame after launch, the mean frame time after the first 60 and the peak resident memory.
var width = args.Length > 0 ? int.Parse(args[0]) : 1280;
var height = args.Length > 1 ? int.Parse(args[1]) : 720;
var frames = args.Length > 2 ? int.Parse(args[2]) : 600;
var msaa = args.Length > 3 && args[3] == "msaa";

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(width, height, "raw");
var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "EmberSky-Latin.otf"), 64, null, 95);
var random = new Random(1);
var discs = Enumerable.Range(0, 300).Select(_ => new Vector3(random.NextSingle() * width, random.NextSingle() * height, 4 + random.NextSingle() * 30)).ToArray();
var clock = new Stopwatch();
for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    if (frame == 61)
    {
        clock.Start();
    }
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(20, 10, 30, 255), new Color(90, 40, 50, 255));
    foreach (var d in discs)
    {
        var x = (d.X + frame) % width;
        Raylib.DrawCircleV(new Vector2(x, d.Y), d.Z * 1.6f, new Color(255, 140, 60, 40));
        Raylib.DrawCircleV(new Vector2(x, d.Y), d.Z, new Color(255, 200, 120, 200));
        Raylib.DrawLineEx(new Vector2(x, d.Y), new Vector2(x - 40, d.Y + 60), 2, new Color(255, 80, 60, 160));
    }
    for (var i = 0; i < 4; i++)
    {
        Raylib.DrawRectangleRounded(new Rectangle(width / 3f, height * (0.35f + i * 0.13f), width / 3f, height * 0.1f), 0.3f, 8, new Color(20, 20, 40, 230));
    }
    Raylib.DrawTextEx(font, "EMBER SKY", new Vector2(width / 3f, height * 0.12f), 96, 2, Color.White);
    Raylib.DrawTextEx(font, "DEFEND THE SIX CITIES", new Vector2(width / 3f, height * 0.28f), 20, 1, Color.Orange);
    Raylib.EndDrawing();
    if (frame == 1)
    {
        Console.WriteLine($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after launch");
    }
}
if (frames > 60)
{
    Console.WriteLine($"mean frame {clock.Elapsed.TotalMilliseconds / (frames - 60):F2} ms");
}
Raylib.UnloadFont(font);
Raylib.CloseWindow();
var peak = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM"));
Console.WriteLine($"peak resident {peak?.Split(':')[1].Trim()}");

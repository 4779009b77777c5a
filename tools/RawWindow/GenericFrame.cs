/*
 * Draws a synthetic scene as a load to time. The constructor loads a font and scatters the discs,
 * and Draw places them from the frame number alone, so no state changes between frames. The window
 * must be open from construction until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace EmberSky.RawWindow;

/// <summary>A frame's worth of the kind of primitives the game draws: glowing discs, trails, panels and a line of text.</summary>
public sealed class GenericFrame : IDisposable
{
    private readonly int width;
    private readonly int height;
    private readonly Font font;
    private readonly Vector3[] discs;

    public GenericFrame(int width, int height)
    {
        this.width = width;
        this.height = height;
        // With no code points given, raylib takes 95 from 32 on, the printable ASCII characters.
        font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "EmberSky-Latin.otf"), 64, null, 95);
        // The fixed seed gives every run the same discs, so timings compare.
        var random = new Random(1);
        discs = Enumerable.Range(0, 300).Select(_ => new Vector3(random.NextSingle() * width, random.NextSingle() * height, 4 + random.NextSingle() * 30)).ToArray();
    }

    public void Draw(int frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(20, 10, 30, 255), new Color(90, 40, 50, 255));
        foreach (var d in discs)
        {
            // Discs drift one pixel a frame and wrap: at width 1280, 1279.5 becomes 0.5.
            var x = (d.X + frame) % width;
            Raylib.DrawCircleV(new Vector2(x, d.Y), d.Z * 1.6f, new Color(255, 140, 60, 40));
            Raylib.DrawCircleV(new Vector2(x, d.Y), d.Z, new Color(255, 200, 120, 200));
            Raylib.DrawLineEx(new Vector2(x, d.Y), new Vector2(x - 40, d.Y + 60), 2, new Color(255, 80, 60, 160));
        }
        for (var i = 0; i < 4; i++)
        {
            // Tops lie 0.13 of the height apart and panels are 0.1 tall, leaving gaps of 0.03.
            Raylib.DrawRectangleRounded(new Rectangle(width / 3f, height * (0.35f + i * 0.13f), width / 3f, height * 0.1f), 0.3f, 8, new Color(20, 20, 40, 230));
        }
        Raylib.DrawTextEx(font, "EMBER SKY", new Vector2(width / 3f, height * 0.12f), 96, 2, Color.White);
        Raylib.DrawTextEx(font, "DEFEND THE SIX CITIES", new Vector2(width / 3f, height * 0.28f), 20, 1, Color.Orange);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadFont(font);
}

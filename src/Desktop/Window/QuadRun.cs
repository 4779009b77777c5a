using System.Numerics;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Shapes and textured pieces drawn one after another on one texture go into one open run of quads: raylib's
/// batch sees one begin and one end for the lot, and a colour or a texture point only when it changes. Any
/// other call closes the run first (<see cref="DrawCalls"/> sees to it), since raylib's own drawing, such as
/// text, changes the texture, colour and texture point that rlgl holds.
/// </summary>
public static class QuadRun
{
    // Vertices the batch is asked to hold at once, so that its limit is checked once in so many rather than
    // for every shape; a full batch is simply drawn a little early.
    private const int Room = 1024;

    private static bool open;
    private static uint texture;
    private static int left;
    private static Color color;
    private static bool colorSent;
    private static Vector2 uv;
    private static bool uvSent;

    /// <summary>Makes room for <paramref name="quads"/> quads on the texture, in the open run when it is on the same one.</summary>
    public static void Quads(uint textureId, int quads)
    {
        var vertices = quads * 4;
        if (open && textureId == texture)
        {
            if (vertices > left)
            {
                // A full batch drawn here keeps its mode and texture (rlgl restores both), so the run goes on.
                left = Math.Max(Room, vertices);
                DrawCalls.CheckRenderBatchLimit(left);
            }
            left -= vertices;
            return;
        }
        Close();
        left = Math.Max(Room, vertices);
        // A full batch is drawn first; that also drops the texture, so set it after the check.
        DrawCalls.CheckRenderBatchLimit(left);
        DrawCalls.SetTexture(textureId);
        DrawCalls.Begin(DrawMode.Quads);
        left -= vertices;
        open = true;
        texture = textureId;
        colorSent = false;
        uvSent = false;
    }

    /// <summary>The colour the following vertices take.</summary>
    public static void Paint(Color c)
    {
        if (colorSent && c.R == color.R && c.G == color.G && c.B == color.B && c.A == color.A)
        {
            return;
        }
        DrawCalls.Color4ub(c.R, c.G, c.B, c.A);
        color = c;
        colorSent = true;
    }

    /// <summary>The texture point the following vertices take.</summary>
    public static void At(Vector2 point)
    {
        if (uvSent && point == uv)
        {
            return;
        }
        DrawCalls.TexCoord2f(point.X, point.Y);
        uv = point;
        uvSent = true;
    }

    public static void Vertex(Vector2 p, Vector2 point, Color c)
    {
        Paint(c);
        At(point);
        DrawCalls.Vertex2f(p.X, p.Y);
    }

    /// <summary>Ends the open run, if any, before a call of another kind.</summary>
    public static void Close()
    {
        if (open)
        {
            open = false;
            DrawCalls.End();
        }
    }
}

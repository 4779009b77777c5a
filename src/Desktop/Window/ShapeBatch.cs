using System.Numerics;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Triangles in window pixels, all from one small texture: a soft radial glow beside a block of white, so
/// flat shapes and glows share draw calls. Build it once the window is open.
/// </summary>
public sealed class ShapeBatch : IDisposable
{
    private const int GlowSize = 128;
    private const int AtlasWidth = GlowSize + 4;
    private readonly Texture2D atlas;
    private readonly Vector2 white;

    public unsafe ShapeBatch()
    {
        var pixels = new byte[AtlasWidth * GlowSize * 4];
        for (var y = 0; y < GlowSize; y++)
        {
            for (var x = 0; x < AtlasWidth; x++)
            {
                var i = (y * AtlasWidth + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                if (x >= GlowSize)
                {
                    pixels[i + 3] = (byte)(y < 4 ? 255 : 0);
                    continue;
                }
                var dx = (x + 0.5f) / GlowSize * 2 - 1;
                var dy = (y + 0.5f) / GlowSize * 2 - 1;
                var r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                // Bright core, long soft tail: most of the light sits in the inner third.
                var falloff = (1 - r) * (1 - r);
                pixels[i + 3] = (byte)(255 * falloff * (0.35f + 0.65f * MathF.Exp(-r * r * 6)));
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = AtlasWidth, Height = GlowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            atlas = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        white = new Vector2((GlowSize + 2f) / AtlasWidth, 2f / GlowSize);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangle(a, b, c, color, color, color);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        Start(3);
        Vertex(a, white, ca);
        Vertex(b, white, cb);
        Vertex(c, white, cc);
        Rlgl.End();
    }

    /// <summary>A four-cornered shape, corners in order around it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        Start(6);
        Vertex(a, white, ca);
        Vertex(b, white, cb);
        Vertex(c, white, cc);
        Vertex(a, white, ca);
        Vertex(c, white, cc);
        Vertex(d, white, cd);
        Rlgl.End();
    }

    /// <summary>The glow picture stretched over a quad given by its centre and two half-axes.</summary>
    public void Glow(Vector2 centre, Vector2 halfX, Vector2 halfY, Color color)
    {
        var u1 = (float)GlowSize / AtlasWidth;
        var a = centre - halfX + halfY;
        var b = centre + halfX + halfY;
        var c = centre + halfX - halfY;
        var d = centre - halfX - halfY;
        Start(6);
        Vertex(a, new Vector2(0, 0), color);
        Vertex(b, new Vector2(u1, 0), color);
        Vertex(c, new Vector2(u1, 1), color);
        Vertex(a, new Vector2(0, 0), color);
        Vertex(c, new Vector2(u1, 1), color);
        Vertex(d, new Vector2(0, 1), color);
        Rlgl.End();
    }

    /// <summary>A filled ellipse around <paramref name="centre"/> with the given half-axes.</summary>
    public void Disc(Vector2 centre, Vector2 halfX, Vector2 halfY, Color color)
    {
        var segments = Segments(halfX, halfY);
        Start(segments * 3);
        var prev = centre + halfX;
        for (var i = 1; i <= segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            var next = centre + halfX * c + halfY * s;
            Vertex(centre, white, color);
            Vertex(prev, white, color);
            Vertex(next, white, color);
            prev = next;
        }
        Rlgl.End();
    }

    /// <summary>An elliptic band between the inner share <paramref name="inner"/> (0..1) and the half-axes.</summary>
    public void Ring(Vector2 centre, Vector2 halfX, Vector2 halfY, float inner, Color color)
    {
        var segments = Segments(halfX, halfY);
        Start(segments * 6);
        var prevOut = centre + halfX;
        var prevIn = centre + halfX * inner;
        for (var i = 1; i <= segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            var dir = halfX * c + halfY * s;
            var nextOut = centre + dir;
            var nextIn = centre + dir * inner;
            Vertex(prevIn, white, color);
            Vertex(prevOut, white, color);
            Vertex(nextOut, white, color);
            Vertex(prevIn, white, color);
            Vertex(nextOut, white, color);
            Vertex(nextIn, white, color);
            prevOut = nextOut;
            prevIn = nextIn;
        }
        Rlgl.End();
    }

    /// <summary>A straight band of <paramref name="width"/> pixels, each end with its own width and colour.</summary>
    public void Segment(Vector2 a, Vector2 b, float widthA, float widthB, Color ca, Color cb)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f)
        {
            return;
        }
        var n = new Vector2(-along.Y, along.X) / length;
        Quad(a + n * (widthA / 2), b + n * (widthB / 2), b - n * (widthB / 2), a - n * (widthA / 2), ca, cb, cb, ca);
    }

    public void Dispose() => Raylib.UnloadTexture(atlas);

    private static int Segments(Vector2 halfX, Vector2 halfY)
    {
        var radius = MathF.Max(halfX.Length(), halfY.Length());
        return Math.Clamp((int)(radius * 0.6f), 12, 72);
    }

    private void Start(int vertices)
    {
        // A full batch is drawn first; that also drops the texture, so set it after the check. Begin opens a new
        // draw with the default texture whenever the mode changes (text draws quads), so the atlas goes on after it.
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(atlas.Id);
    }

    private static void Vertex(Vector2 p, Vector2 uv, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

using System.Numerics;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Shapes in window pixels, all from one small premultiplied texture: a soft radial glow beside a block of white, so
/// flat shapes and glows share draw calls. Build it once the window is open.
/// </summary>
public sealed class ShapeBatch : IDisposable
{
    private const int GlowSize = 128;
    private const int AtlasWidth = GlowSize + 6;
    private readonly Texture2D atlas;
    private readonly Vector2 white;

    public unsafe ShapeBatch()
    {
        var pixels = new byte[AtlasWidth * GlowSize * 4];
        for (var y = 0; y < GlowSize; y++)
        {
            for (var x = 0; x < AtlasWidth; x++)
            {
                // Premultiplied: colour equals opacity (see SceneDrawer's blending).
                var i = (y * AtlasWidth + x) * 4;
                if (x >= GlowSize)
                {
                    // Two clear columns keep the white block from bleeding into the glow's edge.
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = (byte)(x >= GlowSize + 2 && y < 4 ? 255 : 0);
                    continue;
                }
                var dx = (x + 0.5f) / GlowSize * 2 - 1;
                var dy = (y + 0.5f) / GlowSize * 2 - 1;
                var r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                // Bright core, long soft tail: most of the light sits in the inner third.
                var falloff = (1 - r) * (1 - r);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = (byte)(255 * falloff * (0.35f + 0.65f * MathF.Exp(-r * r * 6)));
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = AtlasWidth, Height = GlowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            atlas = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
        DrawCalls.Resources?.Texture(atlas.Id, AtlasWidth, GlowSize, TextureFilter.Bilinear, TextureWrap.Clamp, pixels);
        white = new Vector2((GlowSize + 4f) / AtlasWidth, 2f / GlowSize);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangle(a, b, c, color, color, color);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        Start(1);
        Vertex(a, white, ca);
        Vertex(b, white, cb);
        Vertex(c, white, cc);
        Vertex(c, white, cc);
    }

    /// <summary>A four-cornered shape, corners in order around it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        Start(1);
        Vertex(a, white, ca);
        Vertex(b, white, cb);
        Vertex(c, white, cc);
        Vertex(d, white, cd);
    }

    /// <summary>The glow picture stretched over a quad given by its centre and two half-axes.</summary>
    public void Glow(Vector2 centre, Vector2 halfX, Vector2 halfY, Color color)
    {
        var u0 = 0.5f / AtlasWidth;
        var u1 = (GlowSize - 0.5f) / AtlasWidth;
        var v0 = 0.5f / GlowSize;
        var v1 = 1 - v0;
        var a = centre - halfX + halfY;
        var b = centre + halfX + halfY;
        var c = centre + halfX - halfY;
        var d = centre - halfX - halfY;
        Start(1);
        Vertex(a, new Vector2(u0, v0), color);
        Vertex(b, new Vector2(u1, v0), color);
        Vertex(c, new Vector2(u1, v1), color);
        Vertex(d, new Vector2(u0, v1), color);
    }

    /// <summary>A filled ellipse around <paramref name="centre"/> with the given half-axes.</summary>
    public void Disc(Vector2 centre, Vector2 halfX, Vector2 halfY, Color color)
    {
        // Each quad (centre, p0, p1, p2) splits into the two fan triangles (centre, p0, p1) and (centre, p1, p2).
        var segments = Segments(halfX, halfY) & ~1;
        var circle = UnitCircles[segments];
        Start(segments / 2);
        Paint(white, color);
        var prev = centre + halfX;
        for (var i = 2; i <= segments; i += 2)
        {
            var (s1, c1) = circle[i - 1];
            var (s2, c2) = circle[i];
            var mid = centre + halfX * c1 + halfY * s1;
            var next = centre + halfX * c2 + halfY * s2;
            DrawCalls.Vertex2f(centre.X, centre.Y);
            DrawCalls.Vertex2f(prev.X, prev.Y);
            DrawCalls.Vertex2f(mid.X, mid.Y);
            DrawCalls.Vertex2f(next.X, next.Y);
            prev = next;
        }
    }

    /// <summary>An elliptic band between the inner share <paramref name="inner"/> (0..1) and the half-axes.</summary>
    public void Ring(Vector2 centre, Vector2 halfX, Vector2 halfY, float inner, Color color)
    {
        var segments = Segments(halfX, halfY);
        var circle = UnitCircles[segments];
        Start(segments);
        Paint(white, color);
        var prevOut = centre + halfX;
        var prevIn = centre + halfX * inner;
        for (var i = 1; i <= segments; i++)
        {
            var (s, c) = circle[i];
            var dir = halfX * c + halfY * s;
            var nextOut = centre + dir;
            var nextIn = centre + dir * inner;
            DrawCalls.Vertex2f(prevIn.X, prevIn.Y);
            DrawCalls.Vertex2f(prevOut.X, prevOut.Y);
            DrawCalls.Vertex2f(nextOut.X, nextOut.Y);
            DrawCalls.Vertex2f(nextIn.X, nextIn.Y);
            prevOut = nextOut;
            prevIn = nextIn;
        }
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

    private const int FewestSegments = 12;
    private const int MostSegments = 72;

    /// <summary>
    /// For each number of segments, the sine and cosine of every corner around the circle: discs and rings take
    /// them from here rather than working out dozens of them for each shape on every frame.
    /// </summary>
    private static readonly (float Sin, float Cos)[][] UnitCircles = Enumerable.Range(0, MostSegments + 1)
        .Select(segments => segments < FewestSegments ? [] : Enumerable.Range(0, segments + 1).Select(i => MathF.SinCos(i * MathF.Tau / segments)).ToArray())
        .ToArray();

    private static int Segments(Vector2 halfX, Vector2 halfY)
    {
        var radius = MathF.Max(halfX.Length(), halfY.Length());
        return Math.Clamp((int)(radius * 0.6f), FewestSegments, MostSegments);
    }

    /// <summary>
    /// Everything goes out as quads (a triangle repeats its last corner), the mode raylib's own text and
    /// textures use, so that shapes one after another share one run (see <see cref="QuadRun"/>).
    /// </summary>
    private void Start(int quads) => QuadRun.Quads(atlas.Id, quads);

    /// <summary>Sets the colour and texture point the following vertices take (rlgl keeps both).</summary>
    private static void Paint(Vector2 uv, Color c)
    {
        QuadRun.Paint(c);
        QuadRun.At(uv);
    }

    private static void Vertex(Vector2 p, Vector2 uv, Color c) => QuadRun.Vertex(p, uv, c);
}

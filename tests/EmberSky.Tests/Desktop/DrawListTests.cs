/*
 * Tests a text format that holds one frame of drawing, from both of its ends. DrawListWriter turns
 * calls into lines and takes the textures and fonts they name from a DrawListResources, so a
 * resource must be registered before a call uses it. DrawList.Parse turns the lines back into
 * resources and DrawOp records, which the main test compares with a list written by hand. The
 * other tests cover an unknown texture, damaged text and draw-list options that the command line
 * must refuse.
 */
using System.Globalization;
using System.Numerics;
using EmberSky.Desktop;
using EmberSky.Desktop.Window;
using EmberSky.RawWindow;
using Raylib_cs;

namespace EmberSky.Tests.Desktop;

/// <summary>A frame's calls as the game's window writes them must come back exactly as tools/RawWindow reads them.</summary>
public sealed class DrawListTests
{
    /// <summary>
    /// These ids differ from each other and from the default font's 2, so a call that ends up with
    /// the wrong resource cannot compare equal.
    /// </summary>
    private const uint Atlas = 3;
    private const uint Latin = 7;
    private const uint Target = 9;

    private static DrawListResources Resources()
    {
        var resources = new DrawListResources();
        // This setting has to come back as BackfaceCulling being false in the parsed list.
        resources.Setting("disable-backface-culling");
        // Two pixels of four bytes each make up the eight bytes, with values from both ends of the
        // byte range.
        resources.Texture(Atlas, 2, 1, TextureFilter.Bilinear, TextureWrap.Clamp, [0, 1, 2, 3, 250, 251, 252, 253]);
        // The code points form two runs and a single value, 32 to 34, 65 and 0x4E2D to 0x4E2E, and
        // the path contains a space, so both the list and the path must survive being split into
        // arguments.
        resources.Font(Latin, 64, TextureFilter.Bilinear, [32, 33, 34, 65, 0x4E2D, 0x4E2E], "/opt/ember sky/fonts/Latin.otf");
        resources.RenderTexture(Target, 1024, 512, TextureFilter.Bilinear);
        resources.DefaultFont(2);
        return resources;
    }

    [Fact]
    public void Every_call_reads_back_exactly_with_its_textures_made_before_first_use()
    {
        var culture = CultureInfo.CurrentCulture;
        // A decimal comma must not leak into the file.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var text = new StringWriter();
        try
        {
            var writer = new DrawListWriter(text, Resources(), 1280, 720, multisampling: true);
            writer.BeginDrawing();
            writer.ClearBackground(new Color(1, 2, 3, 255));
            writer.BeginTextureMode(Target);
            writer.EndTextureMode();
            writer.BeginScissorMode(-4, 0, 1288, 720);
            writer.BeginBlendMode(BlendMode.AlphaPremultiply);
            writer.CheckRenderBatchLimit(288);
            writer.SetTexture(Atlas);
            writer.Begin(DrawMode.Quads);
            writer.Color4ub(255, 128, 0, 7);
            writer.TexCoord2f(0.1f + 0.2f, 1e-7f);
            writer.Vertex2f(-0f, 1234.5677f);
            // These are the smallest positive float and the lowest finite one; a writer that
            // dropped digits could turn them into 0 or infinity.
            writer.Vertex2f(float.Epsilon, -3.4028235e38f);
            writer.End();
            // Naming the atlas a second time must not write its pixels again, which the check on
            // the "texture" lines at the end confirms.
            writer.SetTexture(Atlas);
            writer.SetTexture(Target);
            writer.PushMatrix();
            writer.Translatef(640.25f, 360.75f, 0);
            writer.Rotatef(-12.5f, 0, 0, 1);
            writer.DrawTextCodepoint(Latin, 0x4E2D, new Vector2(-1.5f, 2.25f), 37.333332f, new Color(9, 8, 7, 6));
            writer.DrawTextCodepoint(2, 'A', Vector2.Zero, 10, new Color(0, 0, 0, 255));
            writer.PopMatrix();
            writer.DrawRectangle(6, 6, 300, 58, new Color(0, 0, 0, 170));
            writer.EndScissorMode();
            writer.DrawRenderBatchActive();
            writer.EndDrawing();
            // The count covers the 26 drawing calls alone; the lines that make the four resources
            // are not part of it.
            Assert.Equal(26, writer.Calls);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // Parsing runs under the restored culture, so only the writing is tested with a decimal
        // comma.
        var list = DrawList.Parse(new StringReader(text.ToString()));

        Assert.Equal((1280, 720, true, false), (list.Width, list.Height, list.Multisampling, list.BackfaceCulling));
        // In the order the calls first name them; their arrays are compared on their own below.
        Assert.Equal(
            [
                new RenderTarget(Target, 1024, 512, (int)TextureFilter.Bilinear),
                new PixelTexture(Atlas, 2, 1, (int)TextureFilter.Bilinear, (int)TextureWrap.Clamp, []),
                new FontAtlas(Latin, 64, (int)TextureFilter.Bilinear, [], "/opt/ember sky/fonts/Latin.otf"),
                new DefaultFont(2),
            ],
            list.Textures,
            new TextureComparer());
        Assert.Equal(new byte[] { 0, 1, 2, 3, 250, 251, 252, 253 }, list.Textures.OfType<PixelTexture>().Single().Pixels);
        Assert.Equal(new[] { 32, 33, 34, 65, 0x4E2D, 0x4E2E }, list.Textures.OfType<FontAtlas>().Single().Codepoints);
        // Colours are packed with red in the lowest byte and alpha in the highest: (1, 2, 3, 255)
        // becomes 0xFF030201 and (255, 128, 0, 7) becomes 0x070080FF. Rotate holds its angle in X
        // and its axis in Y, Z and W, so a turn about the z axis has W at 1. Values left out here
        // are expected to be zero.
        DrawOp[] expected =
        [
            new(Call.BeginDrawing),
            new(Call.Clear, Rgba: 0xFF030201),
            new(Call.BeginTextureMode, (int)Target),
            new(Call.EndTextureMode),
            new(Call.Scissor, -4, 0, 1288, 720),
            new(Call.Blend, (int)BlendMode.AlphaPremultiply),
            new(Call.Limit, 288),
            new(Call.SetTexture, (int)Atlas),
            new(Call.Begin, (int)DrawMode.Quads),
            new(Call.Color, Rgba: 0x070080FF),
            new(Call.TexCoord, X: 0.1f + 0.2f, Y: 1e-7f),
            new(Call.Vertex, X: -0f, Y: 1234.5677f),
            new(Call.Vertex, X: float.Epsilon, Y: -3.4028235e38f),
            new(Call.End),
            new(Call.SetTexture, (int)Atlas),
            new(Call.SetTexture, (int)Target),
            new(Call.Push),
            new(Call.Translate, X: 640.25f, Y: 360.75f),
            new(Call.Rotate, X: -12.5f, W: 1),
            new(Call.Text, (int)Latin, 0x4E2D, X: -1.5f, Y: 2.25f, Z: 37.333332f, Rgba: 0x06070809),
            new(Call.Text, 2, 'A', Z: 10, Rgba: 0xFF000000),
            new(Call.Pop),
            new(Call.Rectangle, 6, 6, 300, 58, Rgba: 0xAA000000),
            new(Call.EndScissor),
            new(Call.Flush),
            new(Call.EndDrawing),
        ];
        Assert.Equal(expected, list.Ops);
        // Float equality above treats -0 as 0; the sign of a zero still reaches raylib.
        Assert.True(float.IsNegative(list.Ops[11].X));
        // Each texture is made once, before the first call that names it.
        var lines = text.ToString().Split('\n');
        Assert.Single(lines, l => l.StartsWith("texture ", StringComparison.Ordinal));
        // FindIndex gives -1 when nothing matches, which would pass this comparison; the check
        // above has already shown that a texture line exists.
        Assert.True(Array.FindIndex(lines, l => l.StartsWith("texture ", StringComparison.Ordinal)) < Array.FindIndex(lines, l => l.StartsWith("set-texture ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_texture_the_window_never_made_known_is_refused_when_drawn_with()
    {
        // The resources are empty, so the writer must refuse the id at the call itself and not
        // leave a broken list for the reader to find.
        var writer = new DrawListWriter(new StringWriter(), new DrawListResources(), 640, 480, multisampling: false);
        var e = Assert.Throws<InvalidOperationException>(() => writer.SetTexture(12));
        Assert.Contains("texture 12", e.Message);
    }

    [Theory]
    [InlineData("window 640 480 msaa\nend-drawing", "line 1: not a draw list")]
    [InlineData("ember-sky-draw-list 1\nbegin-drawing\nend-drawing", "no \"window\" line")]
    [InlineData("ember-sky-draw-list 1\nwindow 640 480 msaa\nbegin-drawing", "no whole frame")]
    [InlineData("ember-sky-draw-list 1\nwindow 640 480 blurry\nend-drawing", "line 2: window: argument 3")]
    [InlineData("ember-sky-draw-list 1\nwindow 640 480 msaa\nsparkle 1\nend-drawing", "line 3: sparkle: unknown call")]
    [InlineData("ember-sky-draw-list 1\nwindow 640 480 msaa\nset-texture 4\nend-drawing", "line 3: set-texture: texture 4 is used before it is made")]
    [InlineData("ember-sky-draw-list 1\nwindow 640 480 msaa\nvertex 1,5 2\nend-drawing", "line 3: vertex: argument 1 is not a number")]
    [InlineData("ember-sky-draw-list 1\nwindow 640 480 msaa\ncolor 1 2 3\nend-drawing", "line 3: color: argument 4 is missing")]
    [InlineData("ember-sky-draw-list 1\nwindow 640 480 msaa\ncolor 1 2 3 256\nend-drawing", "line 3: color: argument 4 is not a colour channel")]
    [InlineData("ember-sky-draw-list 1\nwindow 640 480 msaa\nfont 5 64 1 40-32 /f.otf\nend-drawing", "line 3: font: argument 4 is not a list of code points")]
    [InlineData("ember-sky-draw-list 1\nwindow 640 480 msaa\ntexture 5 1 1 1 1 not*base64\nend-drawing", "line 3: texture: argument 6 is not base64")]
    public void A_damaged_list_is_refused_naming_its_line(string text, string problem)
    {
        var e = Assert.Throws<FormatException>(() => DrawList.Parse(new StringReader(text)));
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--draw-list", "frame.draws" }, "--draw-list needs a window")]
    [InlineData(new[] { "--draw-list", "frame.draws", "--draw-list-frame", "0" }, "--draw-list-frame must be 1 or more")]
    public void A_draw_list_asked_for_where_none_can_be_drawn_is_a_usage_error(string[] args, string problem)
    {
        var error = new StringWriter();
        var saved = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must put the old writer
        // back even if parsing throws.
        Console.SetError(error);
        try
        {
            var (_, _, exit) = new CommandLine().Parse(args);
            Assert.Equal(CommandLine.UsageError, exit);
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains(problem, error.ToString());
    }

    // Records compare arrays by reference, so this leaves them out.
    private sealed class TextureComparer : IEqualityComparer<ListTexture>
    {
        /// <summary>
        /// Pairs of any other make-up fall through to record equality, so a texture set against a
        /// font is unequal, and render targets and default fonts are compared in full.
        /// </summary>
        public bool Equals(ListTexture? a, ListTexture? b) => (a, b) switch
        {
            (PixelTexture p, PixelTexture q) => (p.Id, p.Width, p.Height, p.Filter, p.Wrap) == (q.Id, q.Width, q.Height, q.Filter, q.Wrap),
            (FontAtlas f, FontAtlas g) => (f.Id, f.PixelHeight, f.Filter, f.Path) == (g.Id, g.PixelHeight, g.Filter, g.Path),
            _ => object.Equals(a, b),
        };

        /// <summary>
        /// Items that are equal above share their id, so hashing the id alone agrees with Equals.
        /// </summary>
        public int GetHashCode(ListTexture t) => t.Id.GetHashCode();
    }
}

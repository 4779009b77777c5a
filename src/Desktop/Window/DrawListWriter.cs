using System.Numerics;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Writes the raylib calls of a frame as a draw list (see <see cref="DrawListFormat"/>): the window's size, its
/// smoothing and the state set once at start first, then each call, a texture's making the first time one names it.
/// </summary>
public sealed class DrawListWriter
{
    /// <summary>
    /// Borrowed from the caller: nothing here flushes or disposes it, and DrawListHold does both.
    /// </summary>
    private readonly TextWriter output;
    private readonly DrawListResources resources;
    /// <summary>
    /// Ids already dealt with in this list. The set belongs to the writer, so another list would
    /// carry its own definitions.
    /// </summary>
    private readonly HashSet<uint> defined = new();

    public DrawListWriter(TextWriter output, DrawListResources resources, int width, int height, bool multisampling)
    {
        this.output = output;
        this.resources = resources;
        output.WriteLine(DrawListFormat.Header);
        output.WriteLine(DrawListFormat.Line("window", width, height, multisampling ? "msaa" : "no-msaa"));
        // Copied once, here; a setting added to the resources later does not reach this list.
        foreach (var setting in resources.Settings)
        {
            output.WriteLine(setting);
        }
    }

    /// <summary>Calls written so far.</summary>
    public int Calls { get; private set; }

    /// <summary>The write that failed (a full disk); nothing more is written after it.</summary>
    public Exception? Failure { get; private set; }

    public void BeginDrawing() => Write("begin-drawing");

    public void EndDrawing() => Write("end-drawing");

    public void ClearBackground(Color c) => Write("clear", c.R, c.G, c.B, c.A);

    /// <summary>
    /// The cast makes the line carry a number. An enum passed as it is would be formatted as its
    /// name.
    /// </summary>
    public void BeginBlendMode(BlendMode mode) => Write("blend", (int)mode);

    public void BeginScissorMode(int x, int y, int width, int height) => Write("scissor", x, y, width, height);

    public void EndScissorMode() => Write("end-scissor");

    public void BeginTextureMode(uint target)
    {
        // Has to precede the call's own line, since a reader going from top to bottom needs the
        // texture before its use.
        Define(target);
        Write("begin-texture-mode", target);
    }

    public void EndTextureMode() => Write("end-texture-mode");

    public void DrawRectangle(int x, int y, int width, int height, Color c) => Write("rect", x, y, width, height, c.R, c.G, c.B, c.A);

    public void DrawTextCodepoint(uint font, int codepoint, Vector2 position, float size, Color c)
    {
        Define(font);
        Write("text", font, codepoint, position.X, position.Y, size, c.R, c.G, c.B, c.A);
    }

    public void PushMatrix() => Write("push");

    public void PopMatrix() => Write("pop");

    public void Translatef(float x, float y, float z) => Write("translate", x, y, z);

    public void Rotatef(float degrees, float x, float y, float z) => Write("rotate", degrees, x, y, z);

    public void CheckRenderBatchLimit(int vertices) => Write("limit", vertices);

    public void DrawRenderBatchActive() => Write("flush");

    public void SetTexture(uint id)
    {
        Define(id);
        Write("set-texture", id);
    }

    public void Begin(DrawMode mode) => Write("begin", (int)mode);

    public void End() => Write("end");

    public void Color4ub(byte r, byte g, byte b, byte a) => Write("color", r, g, b, a);

    public void TexCoord2f(float u, float v) => Write("uv", u, v);

    public void Vertex2f(float x, float y) => Write("vertex", x, y);

    private void Define(uint id)
    {
        if (id == 0 || !defined.Add(id))
        {
            return;
        }
        WriteLine(resources.Definition(id) ?? throw new InvalidOperationException($"texture {id} was drawn with but never made known to the draw list"));
    }

    private void Write(string name, params ReadOnlySpan<object> arguments)
    {
        WriteLine(DrawListFormat.Line(name, arguments));
        Calls++;
    }

    // A failed write must not stop the frame being drawn: the list is given up instead.
    private void WriteLine(string line)
    {
        if (Failure != null)
        {
            return;
        }
        try
        {
            output.WriteLine(line);
        }
        catch (Exception e) when (EmberSky.Platform.Storage.WriteFailure.Is(e))
        {
            Failure = e;
        }
    }
}

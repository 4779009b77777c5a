/*
 * Replays a parsed frame in an open window. The constructor makes the GPU resources and rewrites
 * the operations that name a texture, Draw walks the operations in order, and Dispose releases the
 * resources. Translating ids once up front leaves Draw with plain array lookups. All three need
 * the window's graphics context, so dispose before the window closes.
 */
using System.Numerics;
using Raylib_cs;

namespace EmberSky.RawWindow;

/// <summary>
/// Draws a <see cref="DrawList"/> with the very raylib calls the game made: its textures made once, then the
/// frame's calls straight from an array, so nothing stands between the list and raylib but a switch.
/// </summary>
public sealed class DrawListReplay : IDisposable
{
    private readonly DrawOp[] ops;
    /// <summary>
    /// From an id in the list to the id this window's GPU texture got. Fonts are not entered here,
    /// only pixel textures and the colour textures of render targets.
    /// </summary>
    private readonly Dictionary<uint, uint> textureIds = new();
    private readonly Dictionary<uint, RenderTexture2D> targets = new();
    private readonly Dictionary<uint, Font> fonts = new();
    /// <summary>
    /// Pixel textures only. Render targets and fonts free their own textures when they are
    /// unloaded.
    /// </summary>
    private readonly List<Texture2D> owned = new();
    private readonly Font[] fontTable;
    private readonly RenderTexture2D[] targetTable;

    /// <summary>Makes the list's textures; the window must be open.</summary>
    public unsafe DrawListReplay(DrawList list)
    {
        // This is the list's own array, not a copy, and the loop at the end rewrites it, so one
        // DrawList can feed only one replay: a second would look up ids already translated.
        ops = list.Ops;
        if (!list.BackfaceCulling)
        {
            Rlgl.DisableBackfaceCulling();
        }
        foreach (var texture in list.Textures)
        {
            switch (texture)
            {
                case PixelTexture p:
                    // The image borrows the managed array, which must stay pinned until
                    // LoadTextureFromImage has uploaded it. UnloadImage must not be called on it,
                    // as raylib did not allocate the memory. Four bytes are read per pixel, so a 2
                    // by 2 texture needs 16.
                    fixed (byte* data = p.Pixels)
                    {
                        var image = new Image { Data = data, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                        var made = Raylib.LoadTextureFromImage(image);
                        Raylib.SetTextureFilter(made, (TextureFilter)p.Filter);
                        Raylib.SetTextureWrap(made, (TextureWrap)p.Wrap);
                        owned.Add(made);
                        textureIds[p.Id] = made.Id;
                    }
                    break;
                case RenderTarget r:
                    var target = Raylib.LoadRenderTexture(r.Width, r.Height);
                    Raylib.SetTextureFilter(target.Texture, (TextureFilter)r.Filter);
                    // A target is kept twice: whole for BeginTextureMode, which draws into it, and
                    // as a texture id below for SetTexture, which draws from it.
                    targets[r.Id] = target;
                    textureIds[r.Id] = target.Texture.Id;
                    break;
                case FontAtlas f:
                    var font = Raylib.LoadFontEx(f.Path, f.PixelHeight, f.Codepoints, f.Codepoints.Length);
                    if (!Raylib.IsFontValid(font))
                    {
                        throw new IOException($"the font {f.Path} cannot be loaded");
                    }
                    Raylib.SetTextureFilter(font.Texture, (TextureFilter)f.Filter);
                    fonts[f.Id] = font;
                    break;
                case DefaultFont d:
                    fonts[d.Id] = Raylib.GetFontDefault();
                    break;
            }
        }
        // Calls name textures by the game's ids; swap in this window's, or the places they are kept, once for all frames.
        var fontList = fonts.ToList();
        // Both lists are taken once, so an index found in them also fits the table built from the
        // same list.
        var targetList = targets.ToList();
        fontTable = fontList.Select(f => f.Value).ToArray();
        targetTable = targetList.Select(t => t.Value).ToArray();
        for (var i = 0; i < ops.Length; i++)
        {
            // Undoes the cast to int made when the list was parsed. For operations that name no
            // texture, A means something else and this value goes unused.
            var id = (uint)ops[i].A;
            // If texture 7 became 3 in this window, SetTexture 7 turns into SetTexture 3. A Text
            // operation naming the second font in fontList gets A = 1, its place in fontTable.
            ops[i] = ops[i].Call switch
            {
                Call.SetTexture => ops[i] with { A = (int)textureIds[id] },
                Call.Text => ops[i] with { A = fontList.FindIndex(f => f.Key == id) },
                Call.BeginTextureMode => ops[i] with { A = targetList.FindIndex(t => t.Key == id) },
                _ => ops[i],
            };
        }
    }

    /// <summary>Draws the frame once. <paramref name="beforeEnd"/> runs just before the frame is shown.</summary>
    public void Draw(Action? beforeEnd = null)
    {
        for (var i = 0; i < ops.Length; i++)
        {
            // Read by reference, so the large struct is not copied for each operation.
            ref readonly var op = ref ops[i];
            switch (op.Call)
            {
                case Call.BeginDrawing:
                    Raylib.BeginDrawing();
                    break;
                case Call.EndDrawing:
                    // Must precede EndDrawing, which swaps the buffers, so that a screen capture
                    // still sees this frame. It runs at each EndDrawing in the list.
                    beforeEnd?.Invoke();
                    Raylib.EndDrawing();
                    break;
                case Call.Clear:
                    Raylib.ClearBackground(ColorOf(op.Rgba));
                    break;
                case Call.Blend:
                    Raylib.BeginBlendMode((BlendMode)op.A);
                    break;
                case Call.Scissor:
                    Raylib.BeginScissorMode(op.A, op.B, op.C, op.D);
                    break;
                case Call.EndScissor:
                    Raylib.EndScissorMode();
                    break;
                case Call.BeginTextureMode:
                    Raylib.BeginTextureMode(targetTable[op.A]);
                    break;
                case Call.EndTextureMode:
                    Raylib.EndTextureMode();
                    break;
                case Call.Rectangle:
                    Raylib.DrawRectangle(op.A, op.B, op.C, op.D, ColorOf(op.Rgba));
                    break;
                case Call.Text:
                    // A is the place in fontTable, B the code point and Z the font size.
                    Raylib.DrawTextCodepoint(fontTable[op.A], op.B, new Vector2(op.X, op.Y), op.Z, ColorOf(op.Rgba));
                    break;
                case Call.Push:
                    Rlgl.PushMatrix();
                    break;
                case Call.Pop:
                    Rlgl.PopMatrix();
                    break;
                case Call.Translate:
                    Rlgl.Translatef(op.X, op.Y, op.Z);
                    break;
                case Call.Rotate:
                    // X is the angle in degrees; Y, Z and W are the axis.
                    Rlgl.Rotatef(op.X, op.Y, op.Z, op.W);
                    break;
                case Call.Limit:
                    Rlgl.CheckRenderBatchLimit(op.A);
                    break;
                case Call.Flush:
                    Rlgl.DrawRenderBatchActive();
                    break;
                case Call.SetTexture:
                    Rlgl.SetTexture((uint)op.A);
                    break;
                case Call.Begin:
                    Rlgl.Begin((DrawMode)op.A);
                    break;
                case Call.End:
                    Rlgl.End();
                    break;
                case Call.Color:
                    Rlgl.Color4ub((byte)op.Rgba, (byte)(op.Rgba >> 8), (byte)(op.Rgba >> 16), (byte)(op.Rgba >> 24));
                    break;
                case Call.TexCoord:
                    Rlgl.TexCoord2f(op.X, op.Y);
                    break;
                case Call.Vertex:
                    Rlgl.Vertex2f(op.X, op.Y);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in owned)
        {
            Raylib.UnloadTexture(t);
        }
        foreach (var t in targets.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }
        // Two ids can stand for the same font, so Distinct keeps it from being unloaded twice.
        foreach (var f in fonts.Values.Distinct())
        {
            // The default font belongs to raylib, which frees it when the window closes; its
            // texture id tells it apart.
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(f);
            }
        }
    }

    /// <summary>
    /// Unpacks with R in the lowest byte: 0xFF0A141E gives R 30, G 20, B 10, A 255.
    /// </summary>
    private static Color ColorOf(uint rgba) => new((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
}

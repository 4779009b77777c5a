using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Every raylib call the window draws a frame with, in one place, so that one frame's calls can be written out as
/// they are made (see <see cref="DrawListWriter"/>). Whether this run may write a list is fixed before the first
/// frame; the JIT then takes the check for a constant and leaves a plain raylib call where none is wanted. Calls
/// other than those that add to a run of quads close the open <see cref="QuadRun"/> first.
/// </summary>
public static class DrawCalls
{
    /// <summary>
    /// Read once, so a request made later has no effect. It must stay declared above Resources:
    /// static initialisers run in textual order, and Resources would otherwise see false and stay
    /// null.
    /// </summary>
    private static readonly bool MayRecord = DrawListRequest.File != null;

    /// <summary>
    /// Null while no frame is being recorded, which makes the ?. calls below do nothing. It is read
    /// without a lock, so starting, stopping and drawing belong on one thread.
    /// </summary>
    private static DrawListWriter? writer;

    // Runs the initialiser at first use rather than whenever the runtime likes, so it sees the request.
    static DrawCalls()
    {
    }

    /// <summary>Sends the calls that follow to <paramref name="list"/> as well, until <see cref="StopRecording"/>.</summary>
    public static void StartRecording(DrawListWriter list)
    {
        // Without a request the list is ignored silently. DrawListHold tests Resources beforehand,
        // which is null under the same condition.
        if (MayRecord)
        {
            writer = list;
        }
    }

    /// <summary>
    /// Only detaches the writer; flushing and closing the file stay with DrawListHold. Calling it
    /// when nothing is recorded does no harm, which DrawListHold.Dispose relies on.
    /// </summary>
    public static void StopRecording() => writer = null;

    /// <summary>Writers started later learn what the textures they meet hold from here.</summary>
    public static DrawListResources? Resources { get; } = MayRecord ? new DrawListResources() : null;

    /// <summary>GL state set once for the whole run; a list starts with it.</summary>
    public static void DisableBackfaceCulling()
    {
        // Goes to Resources rather than to the writer, since a writer copies the settings when it
        // is built. Call this before recording starts, and once: a second call would add a second
        // line.
        Resources?.Setting("disable-backface-culling");
        Rlgl.DisableBackfaceCulling();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void BeginDrawing()
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.BeginDrawing();
        }
        Raylib.BeginDrawing();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void EndDrawing()
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.EndDrawing();
        }
        Raylib.EndDrawing();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void ClearBackground(Color color)
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.ClearBackground(color);
        }
        Raylib.ClearBackground(color);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void BeginBlendMode(BlendMode mode)
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.BeginBlendMode(mode);
        }
        Raylib.BeginBlendMode(mode);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void BeginScissorMode(int x, int y, int width, int height)
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.BeginScissorMode(x, y, width, height);
        }
        Raylib.BeginScissorMode(x, y, width, height);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void EndScissorMode()
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.EndScissorMode();
        }
        Raylib.EndScissorMode();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void BeginTextureMode(RenderTexture2D target)
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.BeginTextureMode(target.Texture.Id);
        }
        Raylib.BeginTextureMode(target);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void EndTextureMode()
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.EndTextureMode();
        }
        Raylib.EndTextureMode();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void DrawRectangle(int x, int y, int width, int height, Color color)
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.DrawRectangle(x, y, width, height, color);
        }
        Raylib.DrawRectangle(x, y, width, height, color);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void DrawTextCodepoint(Font font, int codepoint, Vector2 position, float size, Color color)
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.DrawTextCodepoint(font.Texture.Id, codepoint, position, size, color);
        }
        Raylib.DrawTextCodepoint(font, codepoint, position, size, color);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PushMatrix()
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.PushMatrix();
        }
        Rlgl.PushMatrix();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PopMatrix()
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.PopMatrix();
        }
        Rlgl.PopMatrix();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Translatef(float x, float y, float z)
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.Translatef(x, y, z);
        }
        Rlgl.Translatef(x, y, z);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Rotatef(float degrees, float x, float y, float z)
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.Rotatef(degrees, x, y, z);
        }
        Rlgl.Rotatef(degrees, x, y, z);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void CheckRenderBatchLimit(int vertices)
    {
        if (MayRecord)
        {
            // raylib draws the pending batch here if this many more vertices would not fit. The
            // list holds the check itself, not whether it led to a draw.
            writer?.CheckRenderBatchLimit(vertices);
        }
        Rlgl.CheckRenderBatchLimit(vertices);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void DrawRenderBatchActive()
    {
        QuadRun.Close();
        if (MayRecord)
        {
            writer?.DrawRenderBatchActive();
        }
        Rlgl.DrawRenderBatchActive();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetTexture(uint id)
    {
        if (MayRecord)
        {
            // Id 0 unbinds the texture; it is written like any other id but needs no definition.
            writer?.SetTexture(id);
        }
        Rlgl.SetTexture(id);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Begin(DrawMode mode)
    {
        if (MayRecord)
        {
            writer?.Begin(mode);
        }
        Rlgl.Begin(mode);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void End()
    {
        if (MayRecord)
        {
            writer?.End();
        }
        Rlgl.End();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Color4ub(byte r, byte g, byte b, byte a)
    {
        if (MayRecord)
        {
            // Sets the colour for the vertices that follow, so it has to be sent before the
            // Vertex2f calls it is meant for.
            writer?.Color4ub(r, g, b, a);
        }
        Rlgl.Color4ub(r, g, b, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void TexCoord2f(float u, float v)
    {
        if (MayRecord)
        {
            writer?.TexCoord2f(u, v);
        }
        Rlgl.TexCoord2f(u, v);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Vertex2f(float x, float y)
    {
        if (MayRecord)
        {
            // The vertex takes the colour and texture coordinate set last, so a caller sends
            // TexCoord2f before the vertex it belongs to.
            writer?.Vertex2f(x, y);
        }
        Rlgl.Vertex2f(x, y);
    }
}

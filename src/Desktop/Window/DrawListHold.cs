using System.Diagnostics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;

namespace EmberSky.Desktop.Window;

/// <summary>
/// The --draw-list run: writes the raylib calls of one frame to a file, then holds the world still and draws that
/// same frame again, timed as tools/RawWindow times its replay of the file, so the two figures set the game's
/// drawing beside raylib's own for the very same calls. The run ends once the held frames are timed.
/// </summary>
public sealed class DrawListHold : IDisposable
{
    /// <summary>Held frames drawn before the timing starts, while caches and the JIT settle.</summary>
    public const int WarmupFrames = 60;

    public const int TimedFrames = 600;

    private readonly string path;
    private readonly int frame;
    private readonly StreamWriter file;
    private readonly Stopwatch clock = new();
    private ProcessorTimes start;
    private DrawListWriter? writer;
    private int heldFrames;
    private bool failed;

    private DrawListHold(string path, int frame, StreamWriter file)
    {
        this.path = path;
        this.frame = frame;
        this.file = file;
    }

    /// <summary>Opens the list's file before the window does, or says in one line why it cannot.</summary>
    public static DrawListHold? Open(string path, int frame, out string? problem)
    {
        try
        {
            problem = null;
            return new DrawListHold(path, frame, new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--draw-list '{path}' cannot be written: {e.Message}";
            return null;
        }
    }

    /// <summary>The recorded frame has been drawn: the game no longer steps, the window keeps drawing it.</summary>
    public bool Holding { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Before the frame's first call: starts the list when this is the frame asked for.</summary>
    public void BeforeDrawing(int frameNumber, int width, int height, bool multisampling)
    {
        if (Holding || failed || frameNumber != frame || DrawCalls.Resources is not { } resources)
        {
            return;
        }
        writer = new DrawListWriter(file, resources, width, height, multisampling);
        DrawCalls.StartRecording(writer);
    }

    /// <summary>After the frame's last call.</summary>
    public void AfterDrawing()
    {
        if (writer != null)
        {
            DrawCalls.StopRecording();
            if (Flushed(writer) is { } failure)
            {
                // Without the list the held frame times nothing worth having; the game simply goes on.
                Log.Error($"the draw list '{Log.Escaped(path)}' could not be written ({failure.Message}); the game goes on without it");
                writer = null;
                failed = true;
                return;
            }
            Log.Info($"draw list of frame {frame} written to {Log.Escaped(path)} ({writer.Calls} calls); holding the frame");
            writer = null;
            Holding = true;
            return;
        }
        if (!Holding || Finished)
        {
            return;
        }
        heldFrames++;
        if (heldFrames == WarmupFrames)
        {
            start = ProcessorTimes.Now();
            clock.Start();
        }
        else if (heldFrames == WarmupFrames + TimedFrames)
        {
            var elapsed = clock.Elapsed;
            var used = ProcessorTimes.Now() - start;
            Log.Info($"frame {frame} held: mean frame {elapsed.TotalMilliseconds / TimedFrames:F3} ms over {TimedFrames} frames, "
                + $"processor {used.All.TotalMilliseconds / TimedFrames:F3} ms a frame ({used.MainThread.TotalMilliseconds / TimedFrames:F3} ms on the drawing thread)");
            Finished = true;
        }
    }

    private Exception? Flushed(DrawListWriter written)
    {
        if (written.Failure != null)
        {
            return written.Failure;
        }
        try
        {
            file.Flush();
            return null;
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            return e;
        }
    }

    public void Dispose()
    {
        DrawCalls.StopRecording();
        if (!Holding && !failed)
        {
            Log.Warning($"the run ended before frame {frame}: {Log.Escaped(path)} holds no frame");
        }
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            // Said already when the list failed; the buffered rest cannot reach the disk either.
        }
    }
}

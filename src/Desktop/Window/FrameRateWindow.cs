using System.Globalization;

namespace EmberSky.Desktop.Window;

/// <summary>
/// The frame rate and the frame time over the same stretch of frames, so the two figures the F3 overlay shows
/// always agree (one is the other's inverse), however uneven single frames are.
/// </summary>
public sealed class FrameRateWindow
{
    private readonly float length;
    private float seconds;
    private int frames;

    /// <param name="length">How long a stretch is, in seconds: a new figure once that much time has passed.</param>
    public FrameRateWindow(float length)
    {
        this.length = length;
    }

    /// <summary>"N FPS  M ms" for the last finished stretch; empty before the first.</summary>
    public string Figures { get; private set; } = "";

    /// <summary>Adds one frame's time; true when a stretch has just finished and <see cref="Figures"/> changed.</summary>
    public bool Add(float frameSeconds)
    {
        seconds += frameSeconds;
        frames++;
        if (seconds < length)
        {
            return false;
        }
        var fps = frames / seconds;
        var ms = seconds * 1000f / frames;
        Figures = string.Create(CultureInfo.InvariantCulture, $"{fps:0} FPS  {ms:0.0} ms");
        seconds = 0f;
        frames = 0;
        return true;
    }

    /// <summary>Starts afresh, for when the overlay was hidden.</summary>
    public void Restart()
    {
        seconds = 0f;
        frames = 0;
        Figures = "";
    }
}

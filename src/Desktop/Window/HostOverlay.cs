/*
 * Draws the statistics panel and a fading notice, each with its own state. ShowStats and Notify
 * only set what the next Draw reads. Draw is meant to run once a frame, as its frame time both
 * feeds the frame rate and counts the notice down.
 */
using System.Numerics;
using EmberSky.Platform.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace EmberSky.Desktop.Window;

/// <summary>What the window draws over the game: the F3 statistics and short notices such as a saved screenshot.</summary>
public sealed class HostOverlay
{
    private const float NoticeSeconds = 2.5f;
    private readonly FontAtlases fonts;
    private string notice = "";
    private float noticeLeft;
    private string stats = "";

    // Refreshed a few times a second: readable, and no new string every frame.
    private readonly FrameRateWindow frameRate = new(0.25f);

    public HostOverlay(FontAtlases fonts)
    {
        this.fonts = fonts;
    }

    public bool ShowStats { get; set; }

    /// <summary>
    /// A new notice replaces the one showing and starts the full time again.
    /// </summary>
    public void Notify(string text)
    {
        notice = text;
        noticeLeft = NoticeSeconds;
    }

    public void Draw(float frameSeconds, int liveObjects, int drawn)
    {
        DrawCalls.BeginBlendMode(BlendMode.Alpha);
        if (ShowStats)
        {
            // The object counts are refreshed only with the figures, or at once when the text is
            // empty, as after hiding.
            if (frameRate.Add(frameSeconds) || stats.Length == 0)
            {
                stats = $"{frameRate.Figures}\n{liveObjects} objects  {drawn} drawn";
            }
            DrawCalls.DrawRectangle(6, 6, 300, 58, new RayColor(0, 0, 0, 170));
            fonts.Draw(FontFace.Standard, stats, new Vector2(14, 35), 24, 0, TextAlignment.Left, new RayColor(140, 255, 170, 255));
        }
        else if (stats.Length > 0)
        {
            // Emptying the text makes this run once per hiding.
            frameRate.Restart();
            stats = "";
        }
        if (noticeLeft > 0)
        {
            noticeLeft -= frameSeconds;
            // Opaque until half a second is left, then fading: 0.25 s left gives 127, and 84 for
            // the background. The clamp catches time that has just gone below zero.
            var alpha = (byte)(255 * Math.Clamp(noticeLeft / 0.5f, 0f, 1f));
            var width = fonts.LineWidth(FontFace.Standard, notice, 0, notice.Length, 24) + 24;
            var x = Raylib.GetScreenWidth() - width - 10;
            var y = Raylib.GetScreenHeight() - 46;
            DrawCalls.DrawRectangle((int)x, y, (int)width, 36, new RayColor((byte)0, (byte)0, (byte)0, (byte)(alpha * 2 / 3)));
            fonts.Draw(FontFace.Standard, notice, new Vector2(x + 12, y + 18), 24, 0, TextAlignment.Left, new RayColor((byte)255, (byte)255, (byte)255, alpha));
        }
    }
}

using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Progress;

/// <summary>The video settings as the window takes them: full screen, vertical sync or a frame cap, extra effects.</summary>
public static class VideoSettings
{
    /// <summary>The caps the options offer while vertical sync is off; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = { 0, 60, 120, 144, 240 };

    /// <summary>The stored cap, or the nearest offered one to a value edited by hand.</summary>
    public static int FrameCap
    {
        get
        {
            var stored = GameSettings.FrameCap.Value;
            return FrameCaps.MinBy(c => Math.Abs(c - stored));
        }
    }

    /// <summary>The next (or previous) offered cap, wrapping round.</summary>
    public static int StepFrameCap(int step)
    {
        var at = Array.IndexOf(FrameCaps, FrameCap);
        var next = FrameCaps[(at + step + FrameCaps.Length) % FrameCaps.Length];
        GameSettings.FrameCap.Value = next;
        Apply();
        return next;
    }

    /// <summary>What the window should do now: sync to the display, or pace itself at the cap.</summary>
    public static void Apply()
    {
        Application.targetFrameRate = SaveManager.verticalSync == 1 ? -1 : FrameCap;
        Display.fullScreenWanted = GameSettings.FullScreen.Value;
        Display.extraEffects = GameSettings.ExtraEffects.Value;
    }
}

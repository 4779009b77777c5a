using EmberSky.Game.Progress;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Keeps the window in the mode the game asks for. Only a change of the wish is acted on, so a mode forced from
/// the command line holds until the player picks one; a change the desktop refuses leaves the old mode, puts the
/// setting back and says so.
/// </summary>
public sealed class WindowModeKeeper
{
    private readonly Func<bool> isFullScreen;
    private readonly Action toggle;
    private bool lastWish;

    public WindowModeKeeper(Func<bool> isFullScreen, Action toggle)
    {
        this.isFullScreen = isFullScreen;
        this.toggle = toggle;
    }

    /// <summary>Opens in the forced mode, or else the stored one.</summary>
    public void Start(bool? forced)
    {
        var wanted = forced ?? GameSettings.FullScreen.Value;
        if (wanted != isFullScreen())
        {
            toggle();
        }
        lastWish = isFullScreen();
        Display.fullScreenWanted = lastWish;
    }

    /// <summary>Once a frame, after the game has run.</summary>
    public void Follow()
    {
        var wish = Display.fullScreenWanted;
        if (wish == lastWish)
        {
            return;
        }
        lastWish = wish;
        if (wish != isFullScreen())
        {
            toggle();
        }
        var actual = isFullScreen();
        if (actual != wish)
        {
            Log.Warning(wish ? "the desktop refused full screen; staying in a window" : "the desktop refused to leave full screen");
            Display.fullScreenRefused = true;
            Keep(actual);
        }
    }

    /// <summary>The window's own full-screen key: the new mode is the player's choice from now on.</summary>
    public void Toggle()
    {
        toggle();
        Keep(isFullScreen());
    }

    private void Keep(bool fullScreen)
    {
        lastWish = fullScreen;
        Display.fullScreenWanted = fullScreen;
        GameSettings.FullScreen.Value = fullScreen;
    }
}

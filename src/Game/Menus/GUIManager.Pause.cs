using EmberSky.Game.Core;
using EmberSky.Game.Input;

namespace EmberSky.Game.Menus;

// The pause overlay and the window focus; the round logic stops and restarts time.
public sealed partial class GUIManager
{
    /// <summary>Asks for a pause or a resume; only in a running round and only when it changes something.</summary>
    public void SetGamePause(bool setPaused)
    {
        if (!Gameplay.gameOn || Gameplay.gamePause == setPaused)
        {
            return;
        }
        if (setPaused)
        {
            Gameplay.gamePause = true;
            // Always opens on Resume, so a stray confirm never throws the round away.
            pauseMenuSelected = 1f;
            SetShown(pauseMenu, true);
        }
        else
        {
            Gameplay.gameUnPause = true;
            SetShown(pauseMenu, false);
        }
    }

    public void PauseMenuResume()
    {
        SetShown(pauseMenu, false);
        pauseMenuSelected = 1f;
        Gameplay.gameUnPause = true;
        ButtonActivators.pauseResume = true;
        PlayMenuSelected();
    }

    public void PauseMenuEndRound()
    {
        // Outside a round this would start a loss sequence with nothing to lose.
        if (!Gameplay.gameOn)
        {
            return;
        }
        Gameplay.gameUnPause = true;
        endRound = true;
        ButtonActivators.pauseEndRound = true;
        PlayMenuSelected();
    }

    /// <summary>Coming back to the window always finds the round paused; losing it changes nothing.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        // A round being ended from the pause menu goes on to its end-of-round screen.
        if (!focused || !Gameplay.gameOn || endRound)
        {
            return;
        }
        Gameplay.pauseInsta = true;
        Gameplay.gamePause = true;
        // A resume still ramping would end the pause under the overlay it just put back.
        Gameplay.gameUnPause = false;
        SetShown(pauseMenu, true);
    }
}

using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

// The options screen's settings and the theme selector; the record is saved when the options screen is left.
public sealed partial class GUIManager
{
    public GameObject? optionsMenuSFXText;
    public GameObject? optionsMenuMusicText;
    public GameObject? optionsMenuVibrateText;
    public GameObject? modeLocked;
    public GameObject? modeunLocked;

    public Color optionOnColour = new(174f / 255f, 201f / 255f, 229f / 255f);
    public Color optionOffColour = new(90f / 255f, 91f / 255f, 90f / 255f);

    public void LangLeft()
    {
        SaveManager.language = SaveManager.language <= 0 ? 9 : SaveManager.language - 1;
        PlayMenuClick();
    }

    public void LangRight()
    {
        SaveManager.language = SaveManager.language > 8 ? 0 : SaveManager.language + 1;
        PlayMenuClick();
    }

    public void SFXToggle()
    {
        if (SaveManager.audioVolume != 1f)
        {
            SaveManager.audioVolume = 1f;
            Colour(optionsMenuSFXText, true);
            PlayMenuClick();
        }
        else
        {
            Colour(optionsMenuSFXText, false);
            SaveManager.audioVolume = 0f;
        }
        AudioManager.setVol = true;
    }

    public void MusicToggle()
    {
        if (SaveManager.musicVolume != 1f)
        {
            Colour(optionsMenuMusicText, true);
            SaveManager.musicVolume = 1f;
            PlayMenuClick();
        }
        else
        {
            Colour(optionsMenuMusicText, false);
            SaveManager.musicVolume = 0f;
        }
        AudioManager.setVol = true;
    }

    public void VibrateToggle()
    {
        if (SaveManager.vibrate != 0)
        {
            Colour(optionsMenuVibrateText, false);
            SaveManager.vibrate = 0;
        }
        else
        {
            Colour(optionsMenuVibrateText, true);
            SaveManager.vibrate = 1;
            // One buzz, so the player feels what was switched on.
            ControllerVibrate.vibrate = true;
        }
        PlayMenuClick();
    }

    public void ChangeModeLeft()
    {
        SaveManager.currentPlayer = SaveManager.currentPlayer < 2 ? 5 : SaveManager.currentPlayer - 1;
        RefreshMode();
        PlayMenuSelected();
    }

    public void ChangeModeRight()
    {
        SaveManager.currentPlayer = SaveManager.currentPlayer > 4 ? 1 : SaveManager.currentPlayer + 1;
        RefreshMode();
        PlayMenuSelected();
    }

    /// <summary>Shows whether the selected theme is locked; a locked theme can still be chosen and played.</summary>
    public void RefreshMode()
    {
        var locked = SaveManager.currentPlayer switch
        {
            2 => SaveManager.player02 == 0,
            3 => SaveManager.player03 == 0,
            4 => SaveManager.player04 == 0,
            5 => SaveManager.player05 == 0,
            _ => false,
        };
        SetShown(modeLocked, locked);
        SetShown(modeunLocked, !locked);
    }

    private void RefreshOptionDisplays()
    {
        SetBar(audioBar, SaveManager.audioVolume);
        SetBar(musicBar, SaveManager.musicVolume);
        Colour(optionsMenuVibrateText, SaveManager.vibrate == 1);
        Colour(optionsMenuSFXText, SaveManager.audioVolume == 1f);
        Colour(optionsMenuMusicText, SaveManager.musicVolume == 1f);
    }

    private static void SetBar(GameObject? bar, float level)
    {
        if (bar != null)
        {
            bar.transform.localScale = new Vector3(level, 1f, 1f);
        }
    }

    private void Colour(GameObject? holder, bool on)
    {
        var label = holder?.GetComponentInChildren<TextLabel>();
        if (label != null)
        {
            label.color = on ? optionOnColour : optionOffColour;
        }
    }
}

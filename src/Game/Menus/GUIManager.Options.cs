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

    /// <summary>The options' sub-screens and their entries on the options card.</summary>
    public SettingsMenu? settingsMenu;
    public GameObject? optionsMenuVideo;
    public GameObject? optionsMenuControls;
    public GameObject? optionsMenuComfort;

    /// <summary>The levels confirm switches back to after switching a volume off.</summary>
    public static float lastAudioVolume = 1f;
    public static float lastMusicVolume = 1f;

    public const float VolumeStep = 0.1f;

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

    /// <summary>Off, or back to the last level it had (full at first).</summary>
    public void SFXToggle() => SetVolume(music: false, SaveManager.audioVolume > 0f ? 0f : lastAudioVolume);

    public void MusicToggle() => SetVolume(music: true, SaveManager.musicVolume > 0f ? 0f : lastMusicVolume);

    /// <summary>Left and right on a volume: one step of 10%.</summary>
    public void StepVolume(bool music, int step)
    {
        var level = music ? SaveManager.musicVolume : SaveManager.audioVolume;
        SetVolume(music, MathF.Round(level / VolumeStep + step) * VolumeStep);
    }

    /// <summary>Sets a volume in steps of 10%, colours its label, and asks the players to follow; turning it up clicks.</summary>
    public void SetVolume(bool music, float level)
    {
        level = Math.Clamp(MathF.Round(level / VolumeStep) * VolumeStep, 0f, 1f);
        var was = music ? SaveManager.musicVolume : SaveManager.audioVolume;
        if (music)
        {
            SaveManager.musicVolume = level;
            lastMusicVolume = level > 0f ? level : lastMusicVolume;
        }
        else
        {
            SaveManager.audioVolume = level;
            lastAudioVolume = level > 0f ? level : lastAudioVolume;
        }
        Colour(music ? optionsMenuMusicText : optionsMenuSFXText, level > 0f);
        SetBar(music ? musicBar : audioBar, level);
        AudioManager.setVol = true;
        if (level > was)
        {
            PlayMenuClick();
        }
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
        Colour(optionsMenuSFXText, SaveManager.audioVolume > 0f);
        Colour(optionsMenuMusicText, SaveManager.musicVolume > 0f);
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

using EmberSky.Platform.Audio;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Audio;

/// <summary>The one place sound is made: the music player and four pools of sources used in rotation.</summary>
public sealed class AudioManager : Behaviour
{
    private static AudioManager? instance;

    public static bool musicGameGo;
    public static bool musicShortGo;
    public static bool setVol;
    public static bool turnOffMusic;

    public AudioSource? GameMusicPlayer;
    public List<AudioSource> ButtonsPlayer = new();
    public List<AudioSource> EffectsPlayer = new();
    public List<AudioSource> EnemyExplodePlayer = new();
    public List<AudioSource> PlayerShootPlayer = new();

    public AudioClip? menuClickClip;
    public AudioClip? menuSelected;
    public AudioClip? fail;
    public AudioClip? enemyExplode;
    public AudioClip? buyNo;
    public AudioClip? roundStart;
    public AudioClip? playerShoot;
    public AudioClip? playerBomb;
    public AudioClip? enemyBiggerExplode;
    public AudioClip? powerup;
    public AudioClip? upgrading;
    public AudioClip? loseSilo;
    public AudioClip? loseCity;
    public AudioClip? loseShield;
    public AudioClip? rebuilt;
    public AudioClip? cantShoot;
    public AudioClip? smartBomb;
    public AudioClip? planeDropBombSplit;
    public AudioClip? musicGame;
    public AudioClip? musicShort;

    public bool audioEnabled;
    public bool musicEnabled;
    public bool musicIntroTiming;
    public float musicIntroTimer;
    public float musicIntroTime = 0.5f;
    public int playerShootRandom;
    public int enemyExplodeRandom;
    public int buttonsRandom;
    public int effectsRandom;
    public float shootNoTimer = 1f;

    /// <summary>The shared instance, set when the audio manager's object starts.</summary>
    public static AudioManager? Instance => instance;

    public static void ResetClassState()
    {
        instance = null;
        musicGameGo = false;
        musicShortGo = false;
        setVol = false;
        turnOffMusic = false;
    }

    public void PlayPlayerShoot()
    {
    }

    public void PlayMenuSelected()
    {
    }

    public void PlayMenuClick()
    {
    }

    public void PlayFail()
    {
    }

    public void PlayPowerup()
    {
    }

    public void PlayRoundStart()
    {
    }

    public void PlayUpgrading()
    {
    }

    public void PlayPlayerBomb()
    {
    }

    public void BuyNo()
    {
    }

    public void ShootNo()
    {
    }

    public void LoseSilo()
    {
    }

    public void LoseCity()
    {
    }

    public void LoseShield()
    {
    }

    public void Rebuilt()
    {
    }

    public void SmartBomb()
    {
    }

    public void PlaneDropBombSplit()
    {
    }

    public void PlayEnemyExplode()
    {
    }

    public void PlayEnemyBiggerExplode()
    {
    }

    public void ChangeAudioState()
    {
    }

    public void ChangeMusicState()
    {
    }

    public void PlayMusicShort()
    {
    }

    public void PlayMusicShort2()
    {
    }

    public void PlayMusicGame()
    {
    }
}

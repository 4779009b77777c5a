using EmberSky.Game.Progress;
using EmberSky.Platform.Audio;
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Audio;

/// <summary>The one place sound is made: the music player and four pools of sources used in rotation.</summary>
public sealed class AudioManager : Behaviour
{
    private static AudioManager? instance;

    /// <summary>Request to start the in-game theme: raised by Gameplay at a round start, acted on and cleared by AudioManager.</summary>
    public static bool musicGameGo;
    /// <summary>Request to start the menu theme: raised by GUIManager and Gameplay.Pause, acted on and cleared by AudioManager.</summary>
    public static bool musicShortGo;
    /// <summary>Request to apply the volumes: raised by GUIManager and its options, acted on and cleared by AudioManager.</summary>
    public static bool setVol;
    /// <summary>Request to stop the music: raised by GUIManager.Requests (Quit), acted on and cleared by AudioManager.</summary>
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
    public AudioClip? newBest;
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
    /// <summary>
    /// True while the short track waits for its delayed start; Update counts musicIntroTimer up to
    /// musicIntroTime and then plays it.
    /// </summary>
    public bool musicIntroTiming;
    public float musicIntroTimer;
    public float musicIntroTime = 0.5f;
    /// <summary>
    /// Index of the source last used in this pool, advanced by Play through a ref parameter. The
    /// same holds for the three fields below; no random value is kept in them.
    /// </summary>
    public int playerShootRandom;
    public int enemyExplodeRandom;
    public int buttonsRandom;
    public int effectsRandom;
    /// <summary>
    /// Seconds until ShootNo may sound again. It starts at 1, so a refusal in the first second is
    /// silent.
    /// </summary>
    public float shootNoTimer = 1f;

    /// <summary>How far to one side a sound at the screen's edge is heard: 0 keeps all centred, 1 is one speaker only.</summary>
    public float edgePan = 0.6f;

    // A sound that happens at a point of the playfield but is asked for without one is heard in the middle.
    private const float Nowhere = float.NaN;

    /// <summary>The shared instance, set when the audio manager's object starts.</summary>
    public static AudioManager? Instance => instance;

    protected override void Start()
    {
        instance = this;
        audioEnabled = SaveManager.audioEnabled == 1;
        musicEnabled = SaveManager.musicEnabled == 1;
    }

    protected override void Update()
    {
        // The stop comes before the start requests, so when a stop and a start are set in the same
        // frame, the new track is heard.
        if (turnOffMusic)
        {
            GameMusicPlayer?.Stop();
            turnOffMusic = false;
        }
        if (shootNoTimer > 0)
        {
            shootNoTimer -= Time.deltaTime;
        }
        if (setVol)
        {
            setVolumes();
        }
        // This only starts the delay, whereas musicGameGo below plays at once. With both set, the
        // game track starts first and the short one replaces it when the delay ends.
        if (musicShortGo)
        {
            musicIntroTiming = true;
            musicShortGo = false;
        }
        if (musicGameGo)
        {
            PlayMusicGame();
            musicGameGo = false;
        }
        if (musicIntroTiming)
        {
            musicIntroTimer += Time.deltaTime;
            if (musicIntroTimer >= musicIntroTime)
            {
                PlayMusicShort2();
                // Back to zero so that the next request waits the full time. A request made while
                // the delay is already running does not restart it.
                musicIntroTimer = 0;
                musicIntroTiming = false;
            }
        }
    }

    /// <summary>
    /// Passes NaN as the place, which PanAt turns into a centred sound; the other overloads without
    /// an x do the same.
    /// </summary>
    public void PlayPlayerShoot() => PlayPlayerShoot(Nowhere);

    /// <summary>A launch from the silo at world x <paramref name="x"/>.</summary>
    public void PlayPlayerShoot(float x) => Play(PlayerShootPlayer, ref playerShootRandom, playerShoot, 0.9f, 1.25f, PanAt(x));

    public void PlayMenuSelected() => Play(ButtonsPlayer, ref buttonsRandom, menuSelected, 1.2f, 1.4f, 0f);

    public void PlayMenuClick() => Play(ButtonsPlayer, ref buttonsRandom, menuClickClip, 1.2f, 1.4f, 0f);

    /// <summary>
    /// The effects share one pool and one index, so in a pool of three a fourth effect cuts off the
    /// first if that is still sounding.
    /// </summary>
    public void PlayFail() => Play(EffectsPlayer, ref effectsRandom, fail, 0.8f, 1.1f, 0f);

    public void PlayPowerup() => PlayPowerup(Nowhere);

    public void PlayPowerup(float x) => Play(EffectsPlayer, ref effectsRandom, powerup, 0.9f, 1.1f, PanAt(x));

    /// <summary>
    /// Equal pitch limits give a fixed pitch, so this sound is the same each time.
    /// </summary>
    public void PlayRoundStart() => Play(EffectsPlayer, ref effectsRandom, roundStart, 1f, 1f, 0f);

    public void PlayNewBest() => Play(EffectsPlayer, ref effectsRandom, newBest, 1f, 1f, 0f);

    public void PlayUpgrading() => Play(EffectsPlayer, ref effectsRandom, upgrading, 1f, 1f, 0f);

    public void PlayPlayerBomb() => PlayPlayerBomb(Nowhere);

    public void PlayPlayerBomb(float x) => Play(EffectsPlayer, ref effectsRandom, playerBomb, 0.9f, 1.25f, PanAt(x));

    public void BuyNo() => Play(EffectsPlayer, ref effectsRandom, buyNo, 1f, 1f, 0f);

    /// <summary>The refusal when no silo is ready; held back to once a second so rapid clicking does not drone.</summary>
    public void ShootNo()
    {
        if (shootNoTimer > 0)
        {
            return;
        }
        Play(EffectsPlayer, ref effectsRandom, cantShoot, 1f, 1f, 0f);
        // Counted down in Update. A refused call returns before this line, so steady clicking does
        // not push the next sound further away.
        shootNoTimer = 1f;
    }

    public void LoseSilo() => LoseSilo(Nowhere);

    public void LoseSilo(float x) => Play(EffectsPlayer, ref effectsRandom, loseSilo, 0.9f, 1.1f, PanAt(x));

    public void LoseCity() => LoseCity(Nowhere);

    public void LoseCity(float x) => Play(EffectsPlayer, ref effectsRandom, loseCity, 0.9f, 1.1f, PanAt(x));

    public void LoseShield() => LoseShield(Nowhere);

    public void LoseShield(float x) => Play(EffectsPlayer, ref effectsRandom, loseShield, 0.9f, 1.1f, PanAt(x));

    public void Rebuilt() => Rebuilt(Nowhere);

    public void Rebuilt(float x) => Play(EffectsPlayer, ref effectsRandom, rebuilt, 1f, 1.2f, PanAt(x));

    public void SmartBomb() => SmartBomb(Nowhere);

    public void SmartBomb(float x) => Play(EffectsPlayer, ref effectsRandom, smartBomb, 1f, 1f, PanAt(x));

    public void PlaneDropBombSplit() => PlaneDropBombSplit(Nowhere);

    public void PlaneDropBombSplit(float x) => Play(EffectsPlayer, ref effectsRandom, planeDropBombSplit, 1f, 1f, PanAt(x));

    public void PlayEnemyExplode() => PlayEnemyExplode(Nowhere);

    public void PlayEnemyExplode(float x) => Play(EnemyExplodePlayer, ref enemyExplodeRandom, enemyExplode, 0.9f, 1.6f, PanAt(x));

    public void PlayEnemyBiggerExplode() => PlayEnemyBiggerExplode(Nowhere);

    /// <summary>
    /// Shares pool and index with the ordinary explosion, so both kinds take turns on the same
    /// sources.
    /// </summary>
    public void PlayEnemyBiggerExplode(float x) => Play(EnemyExplodePlayer, ref enemyExplodeRandom, enemyBiggerExplode, 0.9f, 1.2f, PanAt(x));

    /// <summary>
    /// Where a sound at world x sits between the speakers: the screen's edges <see cref="edgePan"/> to one side,
    /// the middle centred, and so is a sound with no place or no camera to place it by.
    /// </summary>
    public float PanAt(float x)
    {
        var camera = Camera.main;
        // NaN never equals anything, itself included, so it has to be found with IsNaN rather than
        // by comparing with Nowhere.
        if (camera == null || float.IsNaN(x))
        {
            return 0f;
        }
        // Viewport x runs from 0 at the left edge to 1 at the right. Only the world x matters
        // here, since the point is taken at y = 0 and z = 0.
        var across = camera.WorldToViewportPoint(new Vector3(x, 0f, 0f)).X;
        // Stretches 0..1 to -1..1 and scales it by edgePan. At 0.6, a sound three quarters across
        // gives 0.6 × 0.5 = 0.3, and one at the right edge 0.6. The clamp keeps sounds from beyond
        // the screen at the edge value.
        return edgePan * Math.Clamp(2f * across - 1f, -1f, 1f);
    }

    /// <summary>
    /// Toggles the effects and stores the choice as 1 or 0 in SaveManager. Switching off also
    /// silences what is sounding in the four pools; switching on does not resume it. Music has its
    /// own switch.
    /// </summary>
    public void ChangeAudioState()
    {
        if (!audioEnabled)
        {
            audioEnabled = true;
            SaveManager.audioEnabled = 1;
            return;
        }
        audioEnabled = false;
        SaveManager.audioEnabled = 0;
        StopAll(EnemyExplodePlayer);
        StopAll(PlayerShootPlayer);
        StopAll(EffectsPlayer);
        StopAll(ButtonsPlayer);
    }

    /// <summary>
    /// Switching off stops the player at once. Switching on only records the choice, and a track is
    /// heard again after a later play request.
    /// </summary>
    public void ChangeMusicState()
    {
        if (musicEnabled)
        {
            musicEnabled = false;
            SaveManager.musicEnabled = 0;
            GameMusicPlayer?.Stop();
            return;
        }
        musicEnabled = true;
        SaveManager.musicEnabled = 1;
    }

    /// <summary>
    /// Begins the delay only; PlayMusicShort2 is what starts the track, called from Update when the
    /// time is up.
    /// </summary>
    public void PlayMusicShort() => musicIntroTiming = true;

    public void PlayMusicShort2() => PlayMusic(musicShort);

    public void PlayMusicGame() => PlayMusic(musicGame);

    private void setVolumes()
    {
        // A pool's volume is the overall effects volume times the pool's own: 0.5 and 0.8 give
        // 0.4. The music player below has its own pair of factors.
        SetPoolVolume(EnemyExplodePlayer, SaveManager.audioVolume * SaveManager.enemyExplodePlayer);
        SetPoolVolume(PlayerShootPlayer, SaveManager.audioVolume * SaveManager.playerShootPlayer);
        SetPoolVolume(EffectsPlayer, SaveManager.audioVolume * SaveManager.effectsPlayer);
        SetPoolVolume(ButtonsPlayer, SaveManager.audioVolume * SaveManager.buttonsPlayer);
        if (GameMusicPlayer != null)
        {
            GameMusicPlayer.volume = SaveManager.musicVolume * SaveManager.gameMusicPlayer;
        }
        // Cleared here rather than in Update, so the request ends together with the work it asked
        // for.
        setVol = false;
    }

    private void PlayMusic(AudioClip? clip)
    {
        if (GameMusicPlayer == null)
        {
            return;
        }
        // The one player is shared, so a new clip replaces the track that was playing.
        GameMusicPlayer.clip = clip;
        GameMusicPlayer.Play();
    }

    /// <summary>Plays a clip on the next source of a pool; a source still sounding is cut and reused.</summary>
    private void Play(List<AudioSource> pool, ref int index, AudioClip? clip, float minPitch, float maxPitch, float pan)
    {
        if (clip == null || !audioEnabled || pool.Count == 0)
        {
            return;
        }
        index = index < pool.Count - 1 ? index + 1 : 0;
        var source = pool[index];
        if (source == null)
        {
            return;
        }
        source.clip = clip;
        source.panStereo = pan;
        // A fixed pitch is not drawn, so those sounds leave the shared generator untouched.
        source.pitch = minPitch == maxPitch ? minPitch : EffectRandom.Range(minPitch, maxPitch);
        source.Play();
    }

    private static void SetPoolVolume(List<AudioSource> pool, float volume)
    {
        foreach (var source in pool)
        {
            // Empty slots are allowed in a pool and passed over.
            if (source != null)
            {
                source.volume = volume;
            }
        }
    }

    private static void StopAll(List<AudioSource> pool)
    {
        foreach (var source in pool)
        {
            source?.Stop();
        }
    }
}

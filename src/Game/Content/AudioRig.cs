using EmberSky.Game.Audio;
using EmberSky.Game.Content.Sound;
using EmberSky.Platform.Audio;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content;

/// <summary>The audio manager's object: the music player, the four pools of sources and every clip.</summary>
public static class AudioRig
{
    // Pool sizes: how many sounds of a kind may ring at once before the oldest is cut.
    // A chain of twenty blasts lands within a second or two; sixteen voices let each ring most of its length.
    public const int ButtonsSources = 3;
    public const int EffectsSources = 8;
    public const int EnemyExplodeSources = 16;
    public const int PlayerShootSources = 6;

    public static AudioManager Build()
    {
        var root = new GameObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();

        var music = GameObject.CreateChild(root.transform, "GameMusicPlayer");
        manager.GameMusicPlayer = music.AddComponent<AudioSource>();
        manager.GameMusicPlayer.loop = true;

        manager.ButtonsPlayer = Pool(root, "ButtonsPlayer", ButtonsSources);
        manager.EffectsPlayer = Pool(root, "EffectsPlayer", EffectsSources);
        manager.EnemyExplodePlayer = Pool(root, "EnemyExplodePlayer", EnemyExplodeSources);
        manager.PlayerShootPlayer = Pool(root, "PlayerShootPlayer", PlayerShootSources);

        var clips = SoundBank.Clips;
        manager.menuClickClip = clips.menuClickClip;
        manager.menuSelected = clips.menuSelected;
        manager.fail = clips.fail;
        manager.enemyExplode = clips.enemyExplode;
        manager.buyNo = clips.buyNo;
        manager.roundStart = clips.roundStart;
        manager.playerShoot = clips.playerShoot;
        manager.playerBomb = clips.playerBomb;
        manager.enemyBiggerExplode = clips.enemyBiggerExplode;
        manager.powerup = clips.powerup;
        manager.upgrading = clips.upgrading;
        manager.loseSilo = clips.loseSilo;
        manager.loseCity = clips.loseCity;
        manager.loseShield = clips.loseShield;
        manager.rebuilt = clips.rebuilt;
        manager.cantShoot = clips.cantShoot;
        manager.smartBomb = clips.smartBomb;
        manager.planeDropBombSplit = clips.planeDropBombSplit;
        manager.newBest = clips.newBest;
        manager.musicGame = clips.musicGame;
        manager.musicShort = clips.musicShort;
        return manager;
    }

    private static List<AudioSource> Pool(GameObject parent, string name, int size)
    {
        var pool = GameObject.CreateChild(parent.transform, name);
        var sources = new List<AudioSource>(size);
        for (var i = 0; i < size; i++)
        {
            sources.Add(GameObject.CreateChild(pool.transform, name + " " + (i + 1)).AddComponent<AudioSource>());
        }
        return sources;
    }
}

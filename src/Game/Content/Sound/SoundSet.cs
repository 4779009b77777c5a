/*
 * Keeps a fixed group of clips reachable as a name-ordered list and by name. The constructor
 * builds both views once; the indexer and the named properties then only look in the dictionary.
 * Each property uses its own identifier as the key, so renaming one without its clip still
 * compiles and fails only when that property is read.
 */
using EmberSky.Platform.Audio;

namespace EmberSky.Game.Content.Sound;

/// <summary>Every clip of the game, each named after the audio manager's field that holds it.</summary>
public sealed class SoundSet
{
    private readonly Dictionary<string, AudioClip> byName;

    internal SoundSet(IEnumerable<AudioClip> clips)
    {
        // ToArray runs the incoming sequence once, so the list and the dictionary share the same
        // clip objects.
        All = clips.OrderBy(c => c.name, StringComparer.Ordinal).ToArray();
        // Throws ArgumentException if two clips share a name; case counts, so "fail" and "Fail"
        // would be two keys.
        byName = All.ToDictionary(c => c.name, StringComparer.Ordinal);
    }

    /// <summary>Every clip, in name order.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>
    /// An unknown name throws KeyNotFoundException instead of giving null.
    /// </summary>
    public AudioClip this[string name] => byName[name];

    public AudioClip menuClickClip => byName[nameof(menuClickClip)];
    public AudioClip menuSelected => byName[nameof(menuSelected)];
    public AudioClip fail => byName[nameof(fail)];
    public AudioClip enemyExplode => byName[nameof(enemyExplode)];
    public AudioClip buyNo => byName[nameof(buyNo)];
    public AudioClip roundStart => byName[nameof(roundStart)];
    public AudioClip playerShoot => byName[nameof(playerShoot)];
    public AudioClip playerBomb => byName[nameof(playerBomb)];
    public AudioClip enemyBiggerExplode => byName[nameof(enemyBiggerExplode)];
    public AudioClip powerup => byName[nameof(powerup)];
    public AudioClip upgrading => byName[nameof(upgrading)];
    public AudioClip loseSilo => byName[nameof(loseSilo)];
    public AudioClip loseCity => byName[nameof(loseCity)];
    public AudioClip loseShield => byName[nameof(loseShield)];
    public AudioClip rebuilt => byName[nameof(rebuilt)];
    public AudioClip cantShoot => byName[nameof(cantShoot)];
    public AudioClip smartBomb => byName[nameof(smartBomb)];
    public AudioClip planeDropBombSplit => byName[nameof(planeDropBombSplit)];
    public AudioClip newBest => byName[nameof(newBest)];
    public AudioClip musicGame => byName[nameof(musicGame)];
    public AudioClip musicShort => byName[nameof(musicShort)];
}

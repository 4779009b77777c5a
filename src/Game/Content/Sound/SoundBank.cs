using System.Diagnostics;
using EmberSky.Platform.Audio;

namespace EmberSky.Game.Content.Sound;

/// <summary>Builds every clip once per process, the first time a clip is needed, and keeps them.</summary>
public static class SoundBank
{
    public const int SampleRate = Synth.SampleRate;

    private static readonly (string Name, Func<float[]> Build)[] Recipes =
    {
        // The themes are the longest; starting them first keeps the parallel build short.
        ("musicGame", Themes.Game),
        ("musicShort", Themes.Short),
        ("menuClickClip", SoundEffects.MenuClick),
        ("menuSelected", SoundEffects.MenuSelected),
        ("fail", SoundEffects.Fail),
        ("enemyExplode", SoundEffects.EnemyExplode),
        ("buyNo", SoundEffects.BuyNo),
        ("roundStart", SoundEffects.RoundStart),
        ("playerShoot", SoundEffects.PlayerShoot),
        ("playerBomb", SoundEffects.PlayerBomb),
        ("enemyBiggerExplode", SoundEffects.EnemyBiggerExplode),
        ("powerup", SoundEffects.Powerup),
        ("upgrading", SoundEffects.Upgrading),
        ("loseSilo", SoundEffects.LoseSilo),
        ("loseCity", SoundEffects.LoseCity),
        ("loseShield", SoundEffects.LoseShield),
        ("rebuilt", SoundEffects.Rebuilt),
        ("cantShoot", SoundEffects.CantShoot),
        ("smartBomb", SoundEffects.SmartBomb),
        ("planeDropBombSplit", SoundEffects.PlaneDropBombSplit),
    };

    private static readonly Lazy<SoundSet> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The game's clips, synthesized on first use.</summary>
    public static SoundSet Clips => Built.Value;

    /// <summary>How long the one synthesis took, in milliseconds of wall time (0 until it has run).</summary>
    public static double SynthesisMilliseconds { get; private set; }

    private static SoundSet Build()
    {
        var watch = Stopwatch.StartNew();
        var clips = new AudioClip[Recipes.Length];
        // Each recipe has its own noise seed, so building them side by side gives the same samples every run.
        Parallel.For(0, Recipes.Length, i => clips[i] = new AudioClip(Recipes[i].Name, Recipes[i].Build(), SampleRate));
        SynthesisMilliseconds = watch.Elapsed.TotalMilliseconds;
        return new SoundSet(clips);
    }
}

using System.Diagnostics;
using EmberSky.Platform.Audio;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Game.Content.Sound;

/// <summary>
/// The game's clips, one set per process. The clips and their lengths exist at once; their samples are made only
/// when something will be heard (a sound device, an export), in the background, each clip as soon as it is done.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = Synth.SampleRate;

    /// <summary>
    /// Clips made side by side, and notes of a theme built side by side. Each holds its working buffers while it
    /// runs, so every one more costs megabytes at the peak; two make the clips about as fast as all the cores did
    /// on a busy machine, and leave cores for the frames being drawn meanwhile.
    /// </summary>
    public const int Workers = 2;

    // The themes are the longest; starting them first keeps the parallel build short.
    private static readonly SoundRecipe[] Recipes = Themes.All.Concat(SoundEffects.All).ToArray();

    private static readonly Lazy<SoundSet> Set =
        new(() => new SoundSet(Recipes.Select(r => new AudioClip(r.Name, r.Samples, SampleRate))), LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<Task> Synthesis = new(() => Task.Run(Synthesize), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The game's clips; their samples may not be made yet (see <see cref="StartSynthesis"/>).</summary>
    public static SoundSet Clips => Set.Value;

    /// <summary>Starts making every clip's samples in the background; a sound asked for meanwhile starts when its clip is done.</summary>
    public static void StartSynthesis() => _ = Synthesis.Value;

    /// <summary>The clips with all their samples, made now if they were not already.</summary>
    public static SoundSet Synthesized()
    {
        Synthesis.Value.GetAwaiter().GetResult();
        return Clips;
    }

    private static void Synthesize()
    {
        var watch = Stopwatch.StartNew();
        var clips = Clips;
        void Make(SoundRecipe recipe) => clips[recipe.Name].SetSamples(Pcm16.From(recipe.Make()));
        var options = new ParallelOptions { MaxDegreeOfParallelism = Workers };
        // Each recipe has its own noise seeds, so building them side by side gives the same samples every run.
        // A theme builds its notes a batch at a time, so even the two themes at once never hold all their working buffers.
        Parallel.ForEach(Recipes, options, Make);
        Log.Info($"sounds made in {watch.Elapsed.TotalMilliseconds:F0} ms");
    }
}

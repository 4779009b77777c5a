/*
 * Checks the sound files that SoundExport.ExportAll writes against the clips declared on
 * AudioManager. The nested fixture runs one export into a fresh temporary folder, and the tests
 * read its files through a cache of parsed clips. Clip names come from reflection over
 * AudioManager's fields, so a new clip joins the theories by itself, and a name starting with
 * "music" is held to the rules for themes instead of those for effects. Two tests leave the shared
 * files alone: one exports to a folder that cannot be made, the other compares synthesized samples
 * directly.
 */
using System.Reflection;
using EmberSky.Game.Audio;
using EmberSky.Game.Content.Sound;
using EmberSky.Platform.Audio;
using EmberSky.Platform.Diagnostics;
using EmberSky.Tests.Platform.Audio;

namespace EmberSky.Tests.Audio;

/// <summary>The exported files, as a person would get them with the export option.</summary>
public sealed class SoundContentTests : IClassFixture<SoundContentTests.Export>
{
    private readonly Export export;

    public SoundContentTests(Export export)
    {
        this.export = export;
    }

    public static TheoryData<string> Effects => new(ClipFields().Where(n => !IsTheme(n)));

    public static TheoryData<string> AllClips => new(ClipFields());

    [Fact]
    public void The_export_writes_one_file_for_every_clip_of_the_audio_manager()
    {
        Assert.Equal(0, export.Result);
        // Directory.GetFiles promises no order, so both sides are sorted the same way; a missing
        // file and an extra one then both fail.
        var written = Directory.GetFiles(export.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(ClipFields().Select(n => n + ".wav").Order(StringComparer.Ordinal), written);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void No_file_is_silent_or_clipped(string name)
    {
        var wav = export.Read(name);
        Assert.Equal(SoundBank.SampleRate, wav.SampleRate);
        // Widened to int first, because the absolute value of -32768 does not fit in 16 bits.
        var peak = wav.Samples.Max(s => Math.Abs((int)s)) / 32767.0;
        var rms = Math.Sqrt(wav.Samples.Average(s => (double)s * s)) / 32767.0;
        // In dB of full scale, -30 is an RMS of about 0.03 and -3 about 0.71. A silent file gives
        // negative infinity and fails.
        Assert.InRange(20 * Math.Log10(rms), -30, -3);
        Assert.InRange(20 * Math.Log10(peak), -12, -0.3);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void No_file_carries_an_offset(string name)
    {
        // A steady offset clicks wherever the sound starts or is cut, and wastes headroom.
        var samples = export.Read(name).Samples;
        Assert.InRange(samples.Average(s => (double)s) / 32767.0, -0.002, 0.002);
    }

    [Fact]
    public void The_effects_sit_together_and_the_music_sits_under_them()
    {
        var effects = ClipFields().Where(n => !IsTheme(n)).ToDictionary(n => n, n => LoudestDb(export.Read(n)));
        // The median keeps one loud effect from raising the level it is judged by. With a middle
        // of -15 dB, effects may reach -12 dB and themes must stay below -16 dB.
        var middle = Median(effects.Values);
        var tooLoud = effects.Where(e => e.Value > middle + 3).Select(e => $"{e.Key} {e.Value:F1} dB").ToList();
        Assert.True(tooLoud.Count == 0, $"more than 3 dB above the middle of the effects ({middle:F1} dB): {string.Join(", ", tooLoud)}");
        foreach (var theme in ClipFields().Where(IsTheme))
        {
            var level = LoudestDb(export.Read(theme));
            Assert.True(level < middle - 1, $"{theme} at {level:F1} dB is not under the effects' {middle:F1} dB");
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_and_starts_and_ends_in_silence(string name)
    {
        var wav = export.Read(name);
        Assert.InRange(wav.Seconds, 0.04f, 1.99f);
        // Anything but silence at either end is heard as a click.
        Assert.InRange(Math.Abs((int)wav.Samples[0]), 0, 33);
        // 33 steps are about a thousandth of full scale, some 60 dB down, so a fade need not end
        // on exactly zero.
        Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, 33);
    }

    [Theory]
    [InlineData("musicShort", 20f, 40f)]
    [InlineData("musicGame", 60f, 120f)]
    public void A_theme_lasts_its_length_and_loops_without_a_click(string name, float shortest, float longest)
    {
        var wav = export.Read(name);
        Assert.InRange(wav.Seconds, shortest, longest);
        // Around the seam the music is whatever the loop plays there; a click is a step larger than any near it.
        var x = wav.Samples;
        var nearby = 0;
        // Takes the 199 steps at each end of the clip. The length check above ensures there are
        // enough samples for these indices.
        for (var i = 1; i < 200; i++)
        {
            nearby = Math.Max(nearby, Math.Abs(x[i] - x[i - 1]));
            nearby = Math.Max(nearby, Math.Abs(x[^i] - x[^(i + 1)]));
        }
        var seam = Math.Abs(x[0] - x[^1]);
        Assert.True(seam <= nearby, $"the seam jumps {seam}, the steps near it at most {nearby}");
    }

    [Fact]
    public void An_export_into_a_folder_that_cannot_be_made_says_so_in_one_line()
    {
        // A plain file stands where the parent folder would have to be, so creating the target
        // fails. It lies beside the export folder, not in it, so the file listing test does not
        // see it.
        var blocker = Path.Combine(export.Folder, "..", Path.GetFileName(export.Folder) + "-file");
        File.WriteAllText(blocker, "not a folder");
        var target = Path.Combine(blocker, "sounds");
        var lines = new List<string>();
        void Listen(string line)
        {
            // The event is static, so lines from tests running at the same time arrive here too;
            // only those naming this target count.
            if (line.Contains(target, StringComparison.Ordinal))
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        }

        Log.LineWritten += Listen;
        try
        {
            Assert.Equal(2, SoundExport.ExportAll(target));
        }
        finally
        {
            Log.LineWritten -= Listen;
            File.Delete(blocker);
        }
        Assert.Single(lines);
    }

    [Fact]
    public void The_sounds_come_out_the_same_on_every_build()
    {
        var clips = SoundBank.Synthesized();
        foreach (var name in new[] { "enemyExplode", "playerShoot" })
        {
            // Make is called afresh here and must match the bank sample for sample, so any noise
            // in a recipe has to repeat exactly.
            Assert.Equal(Pcm16.From(SoundEffects.All.Single(r => r.Name == name).Make()), clips[name].samples);
        }
    }

    /// <summary>The RMS of the loudest 400 ms in dB of full scale; a shorter sound is heard against silence.</summary>
    private static double LoudestDb(WavFile wav)
    {
        var window = (int)(0.4 * wav.SampleRate);
        var x = wav.Samples;
        var best = 0.0;
        // The first window runs even when the clip is shorter than 400 ms; later ones must fit
        // whole. Each starts 50 ms after the one before.
        for (var start = 0; start == 0 || start + window <= x.Length; start += window / 8)
        {
            var sum = 0.0;
            for (var i = start; i < Math.Min(x.Length, start + window); i++)
            {
                sum += (double)x[i] * x[i];
            }
            best = Math.Max(best, sum);
        }
        // Dividing by the full window counts missing samples as silence: a steady 100 ms sound
        // scores 6 dB lower than the same sound held for 400 ms. The factor is 10, not 20, because
        // this is a power.
        return 10 * Math.Log10(best / window / (32767.0 * 32767.0));
    }

    private static double Median(IEnumerable<double> values)
    {
        // Needs at least one value. An even count averages the middle two, so 1, 2, 4, 9 gives 3.
        var sorted = values.Order().ToArray();
        var half = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2;
    }

    private static bool IsTheme(string name) => name.StartsWith("music", StringComparison.Ordinal);

    /// <summary>
    /// Sees only public instance fields declared exactly as AudioClip; the field's name is also the
    /// file's name.
    /// </summary>
    private static IEnumerable<string> ClipFields() => typeof(AudioManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(AudioClip))
        .Select(f => f.Name);

    /// <summary>One export shared by the tests of this class.</summary>
    public sealed class Export : IDisposable
    {
        private readonly Dictionary<string, WavFile> files = new();

        public Export()
        {
            Log.EchoToConsole = false;
            Folder = Path.Combine(Path.GetTempPath(), "embersky-sounds-" + Guid.NewGuid().ToString("N"));
            // Kept instead of asserted, so a failing result code is reported by a test and not as
            // a fixture error.
            Result = SoundExport.ExportAll(Folder);
        }

        public string Folder { get; }

        public int Result { get; }

        public WavFile Read(string name)
        {
            lock (files)
            {
                if (!files.TryGetValue(name, out var wav))
                {
                    wav = WavFile.Read(File.ReadAllBytes(Path.Combine(Folder, name + ".wav")));
                    files[name] = wav;
                }
                return wav;
            }
        }

        public void Dispose()
        {
            try
            {
                // A folder that is missing or still in use must not fail the run during cleanup.
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

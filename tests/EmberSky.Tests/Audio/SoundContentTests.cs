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
        var written = Directory.GetFiles(export.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(ClipFields().Select(n => n + ".wav").Order(StringComparer.Ordinal), written);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void No_file_is_silent_or_clipped(string name)
    {
        var wav = export.Read(name);
        Assert.Equal(SoundBank.SampleRate, wav.SampleRate);
        var peak = wav.Samples.Max(s => Math.Abs((int)s)) / 32767.0;
        var rms = Math.Sqrt(wav.Samples.Average(s => (double)s * s)) / 32767.0;
        Assert.InRange(20 * Math.Log10(rms), -30, -3);
        Assert.InRange(20 * Math.Log10(peak), -6, -0.3);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_and_starts_and_ends_in_silence(string name)
    {
        var wav = export.Read(name);
        Assert.InRange(wav.Seconds, 0.04f, 1.99f);
        // Anything but silence at either end is heard as a click.
        Assert.InRange(Math.Abs((int)wav.Samples[0]), 0, 33);
        Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, 33);
    }

    [Theory]
    [InlineData("musicShort", 20f, 40f)]
    [InlineData("musicGame", 60f, 120f)]
    public void A_theme_lasts_its_length_and_loops_without_a_click(string name, float shortest, float longest)
    {
        var wav = export.Read(name);
        Assert.InRange(wav.Seconds, shortest, longest);
        var steps = new int[wav.Samples.Length - 1];
        for (var i = 1; i < wav.Samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(wav.Samples[i] - wav.Samples[i - 1]);
        }
        Array.Sort(steps);
        var typical = steps[(int)(steps.Length * 0.99)];
        var seam = Math.Abs(wav.Samples[0] - wav.Samples[^1]);
        Assert.True(seam <= typical, $"the seam jumps {seam}, neighbouring samples at most {typical} in 99 of 100");
    }

    [Fact]
    public void An_export_into_a_folder_that_cannot_be_made_says_so_in_one_line()
    {
        var blocker = Path.Combine(export.Folder, "..", Path.GetFileName(export.Folder) + "-file");
        File.WriteAllText(blocker, "not a folder");
        var target = Path.Combine(blocker, "sounds");
        var lines = new List<string>();
        void Listen(string line)
        {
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
        Assert.Equal(SoundEffects.EnemyExplode(), SoundBank.Clips.enemyExplode.samples);
        Assert.Equal(SoundEffects.PlayerShoot(), SoundBank.Clips.playerShoot.samples);
    }

    private static bool IsTheme(string name) => name.StartsWith("music", StringComparison.Ordinal);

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
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

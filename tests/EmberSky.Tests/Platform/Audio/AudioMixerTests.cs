/*
 * Checks AudioMixer by rendering blocks into memory and looking at the samples, without a sound
 * device. Sources play made-up clips whose output can be predicted: constants show gain, sines
 * show pitch and smoothness, and ramps show which moment of the clip is heard. Two clocks matter:
 * a source's time moves with World.Frame, while the mixer moves on by the frames it renders. Tick
 * runs a frame of zero length so that the engine sees new sources without moving their clocks, and
 * a test advances either clock separately to provoke differences between them.
 */
using EmberSky.Platform.Audio;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform.Audio;

[Collection("World")]
public sealed class AudioMixerTests
{
    /// <summary>
    /// The rate of the made-up clips, and of the mixer wherever a test does not choose another
    /// device rate.
    /// </summary>
    private const int Rate = 44100;

    [Fact]
    public void A_source_never_played_or_stopped_is_silent()
    {
        using var world = new TestWorld(mainScene: false);
        var idle = Source(Constant(0.5f, 1f));
        var stopped = Source(Constant(0.5f, 1f), play: true);
        var mixer = new AudioMixer(Rate);
        Tick(world);
        Render(mixer, world, 512);
        stopped.Stop();
        Tick(world);
        // This block is thrown away because a stopped sound may still be fading in it; the next
        // one must be exactly zero.
        Render(mixer, world, 512);
        var after = Render(mixer, world, 512);
        Assert.All(after, s => Assert.Equal(0f, s));
        Assert.False(idle.isPlaying);
    }

    [Fact]
    public void Two_sources_add_up_at_their_volumes_on_both_sides()
    {
        using var world = new TestWorld(mainScene: false);
        var a = Source(Constant(0.2f, 1f), play: true);
        var b = Source(Constant(0.3f, 1f), play: true);
        // Set before the first block, so the mix starts at this gain and each sample is 0.2 × 0.5
        // + 0.3 = 0.4.
        a.volume = 0.5f;
        Tick(world);
        var mix = Render(new AudioMixer(Rate), world, 256);
        Assert.All(mix, s => Assert.Equal(0.2f * 0.5f + 0.3f, s, 4));
    }

    [Fact]
    public void A_pitch_change_mid_sound_bends_it_without_a_jump()
    {
        using var world = new TestWorld(mainScene: false);
        // 441 Hz at 44100 samples a second is exactly 100 samples per wave.
        const float frequency = 441f;
        var source = Source(Sine(frequency, 2f), play: true);
        source.loop = true;
        var mixer = new AudioMixer(Rate);
        Tick(world);
        var signal = new List<float>();
        signal.AddRange(Left(Render(mixer, world, 700)));
        // Changed between two blocks, so the next block holds the transition and the one after it
        // is steady at the new pitch. All three are joined to look for breaks at the seams too.
        source.pitch = 1.5f;
        signal.AddRange(Left(Render(mixer, world, 700)));
        var higher = Left(Render(mixer, world, 4410));
        signal.AddRange(higher);

        // A sine never moves faster than 2π·f·A per second, nor bends harder than (2π·f)²·A: a break in the
        // wave or a sudden change of speed would.
        var w = 2f * MathF.PI * frequency * 1.5f / Rate;
        // Here w is about 0.094, the steepest step between neighbouring samples of the faster
        // wave; 2% is allowed on top.
        for (var i = 1; i < signal.Count; i++)
        {
            Assert.True(MathF.Abs(signal[i] - signal[i - 1]) <= w * 1.02f, $"jump of {signal[i] - signal[i - 1]} at sample {i}");
        }
        // The bend needs a neighbour on each side, so the first and last samples are left out. The
        // limit comes to about 0.016.
        for (var i = 1; i < signal.Count - 1; i++)
        {
            var bend = signal[i + 1] - 2 * signal[i] + signal[i - 1];
            // Reading between samples adds bends of its own, up to about the same again; a step in speed gives far more.
            Assert.True(MathF.Abs(bend) <= w * w * 1.8f, $"kink of {bend} at sample {i}");
        }
        // 661.5 Hz over 4410 samples, a tenth of a second, is about 66 waves with two crossings
        // each.
        Assert.InRange(Crossings(higher), 2 * 66 - 2, 2 * 66 + 2);
    }

    /// <summary>
    /// One second is rendered at the device's rate, so the crossings are twice the heard frequency:
    /// 400 Hz at pitch 0.5 gives 400. A mixer that ignored the clip's own rate would give about 871
    /// instead of 800 at 48000 and pitch 1.
    /// </summary>
    [Theory]
    [InlineData(44100, 1f)]
    [InlineData(48000, 1f)]
    [InlineData(48000, 0.5f)]
    [InlineData(22050, 1.25f)]
    public void A_clip_sounds_at_its_own_pitch_times_the_source_pitch_at_any_device_rate(int deviceRate, float pitch)
    {
        using var world = new TestWorld(mainScene: false);
        var source = Source(Sine(400f, 3f), play: true);
        source.pitch = pitch;
        Tick(world);
        var mixer = new AudioMixer(deviceRate);
        var second = Left(Render(mixer, world, deviceRate));
        var expected = 2 * 400 * pitch;
        Assert.InRange(Crossings(second), expected - 2, expected + 2);
    }

    [Fact]
    public void A_volume_change_glides_across_the_block()
    {
        using var world = new TestWorld(mainScene: false);
        var source = Source(Constant(0.8f, 1f), play: true);
        var mixer = new AudioMixer(Rate);
        Tick(world);
        // A block at full volume comes first, so that the mixer has an earlier gain to glide from.
        Render(mixer, world, 256);
        source.volume = 0f;
        var fading = Left(Render(mixer, world, 256));
        Assert.True(fading[0] > 0.75f);
        Assert.True(MathF.Abs(fading[^1]) < 0.01f);
        for (var i = 1; i < fading.Length; i++)
        {
            // An even glide from 0.8 to 0 over 256 samples moves 0.003 a step; twice that is
            // allowed, which still rules out a sudden drop.
            Assert.True(MathF.Abs(fading[i] - fading[i - 1]) < 0.8f / 128);
        }
    }

    [Fact]
    public void A_sound_cut_by_a_new_play_fades_out_instead_of_dropping()
    {
        using var world = new TestWorld(mainScene: false);
        var source = Source(Constant(0.6f, 1f), play: true);
        var mixer = new AudioMixer(Rate);
        Tick(world);
        var before = Left(Render(mixer, world, 256));
        // The new clip is pure silence, so whatever is heard after the second Play is the tail of
        // the old sound.
        source.clip = Constant(0f, 1f);
        source.Play();
        var after = Left(Render(mixer, world, 512));
        Assert.True(MathF.Abs(after[0] - before[^1]) < 0.01f);
        // The tail must be over within the 512 samples, about 12 ms, and end at exactly zero.
        Assert.Equal(0f, after[^1]);
        Assert.Equal(2, source.playCount);
    }

    [Fact]
    public void A_looping_clip_goes_on_and_a_one_shot_ends_with_its_clip()
    {
        using var world = new TestWorld(mainScene: false);
        var looping = Source(Constant(0.25f, 0.01f), play: true);
        looping.loop = true;
        var oneShot = Source(Constant(0.5f, 0.01f), play: true);
        Tick(world);
        // Both clips last about 441 samples. At sample 100 both sound, 0.25 + 0.5; at 1500 the
        // one-shot is long over and the loop is in its fourth round.
        var mix = Left(Render(new AudioMixer(Rate), world, 2000));
        Assert.Equal(0.75f, mix[100], 4);
        Assert.Equal(0.25f, mix[1500], 4);
        Assert.True(oneShot.isPlaying, "the source's own clock runs on game frames, not on the mixer");
    }

    [Fact]
    public void The_mixer_jumps_to_a_source_moved_far_and_keeps_its_own_pace_for_a_small_drift()
    {
        using var world = new TestWorld(mainScene: false);
        var source = Source(Ramp(4f), play: true);
        var mixer = new AudioMixer(Rate);
        Tick(world);
        Render(mixer, world, 441);
        // The mixer has only reached 0.01 s, so a source at 2 s is far off and the mixer must
        // follow it.
        source.time = 2f;
        var jumped = Left(Render(mixer, world, 1000));
        Assert.Equal(RampAt(2f + 999f / Rate, 4f), jumped[^1], 3);

        // The source is put just 0.02 s ahead of where the mixer stands. Following it would raise
        // the ramp by 0.02 / 4 = 0.005, which a comparison to three places would catch.
        source.time = 2f + 1000f / Rate + 0.02f;
        var steady = Left(Render(mixer, world, 100));
        Assert.Equal(RampAt(2f + 1099f / Rate, 4f), steady[^1], 3);
    }

    [Fact]
    public void With_long_device_blocks_a_sound_played_between_two_blocks_still_starts_at_its_beginning()
    {
        using var world = new TestWorld(mainScene: false);
        var source = Source(Ramp(4f));
        var mixer = new AudioMixer(Rate);
        Tick(world);
        Render(mixer, world, 4096);
        // Played after one block and seen by the mixer only at the next, when the source's clock
        // already stands at 0.08 s. Starting there would cut off the beginning and read 0.02
        // instead of 0.
        source.Play();
        world.World.Frame(0.08f);
        var first = Left(Render(mixer, world, 4096));
        Assert.Equal(RampAt(0f, 4f), first[0], 4);
        // The game clock moves on by exactly one block, so the lead of 0.08 s remains, and the
        // second block must still follow on from the first.
        world.World.Frame(4096f / Rate);
        var second = Left(Render(mixer, world, 4096));
        Assert.Equal(RampAt(4096f / Rate, 4f), second[0], 4);
    }

    [Fact]
    public void A_pile_of_loud_sounds_is_rounded_off_below_full_scale()
    {
        using var world = new TestWorld(mainScene: false);
        for (var i = 0; i < 20; i++)
        {
            Source(Constant(0.9f, 1f), play: true);
        }
        Tick(world);
        var mix = Render(new AudioMixer(Rate), world, 256);
        // Twenty sounds at 0.9 add up to 18, far over full scale, yet the result must not pass 1
        // nor fall below a single one of them.
        Assert.All(mix, s => Assert.InRange(s, 0.9f, 1f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.6f)]
    [InlineData(0.6f)]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_panned_sound_leans_to_its_side_and_keeps_its_loudness(float pan)
    {
        using var world = new TestWorld(mainScene: false);
        var source = Source(Constant(0.4f, 1f), play: true);
        source.panStereo = pan;
        Tick(world);
        // Rendered without the helper that insists on equal sides. Samples 100 and 101 are the
        // left and right of frame 50.
        var stereo = RenderStereo(new AudioMixer(Rate), world, 256);
        var (left, right) = (stereo[100], stereo[101]);
        Assert.Equal(MathF.Sign(pan), MathF.Sign(right - left));
        // Equal power: the two sides together carry what a centred sound carries on each.
        Assert.Equal(2 * 0.4f * 0.4f, left * left + right * right, 3);
    }

    [Fact]
    public void A_sound_asked_for_before_its_samples_exist_starts_at_its_top_when_they_arrive_and_keeps_its_pace()
    {
        using var world = new TestWorld(mainScene: false);
        var samples = Ramp(4f).samples!;
        // Made with only a length and a rate; the samples follow through SetSamples, as for a clip
        // that is still loading.
        var late = new AudioClip("late", samples.Length, Rate);
        var source = Source(late, play: true);
        var mixer = new AudioMixer(Rate);
        Tick(world);
        // Waiting is silent, and these 1000 frames must not count as played once the samples are
        // there.
        Assert.All(Render(mixer, world, 1000), s => Assert.Equal(0f, s));
        world.World.Frame(0.3f);
        late.SetSamples(samples);
        var first = Left(Render(mixer, world, 1000));
        Assert.Equal(RampAt(0f, 4f), first[0], 3);
        // The source's clock is 0.3 s ahead; the late voice must not jump to it.
        world.World.Frame(1000f / Rate);
        var second = Left(Render(mixer, world, 1000));
        Assert.Equal(RampAt(1000f / Rate, 4f), second[0], 3);
    }

    [Fact]
    public void A_late_one_shot_plays_to_its_end_but_one_stopped_while_waiting_never_sounds()
    {
        using var world = new TestWorld(mainScene: false);
        var samples = Constant(0.5f, 0.1f).samples!;
        var ringing = new AudioClip("ringing", samples.Length, Rate);
        var stopped = new AudioClip("stopped", samples.Length, Rate);
        Source(ringing, play: true);
        var cut = Source(stopped, play: true);
        var mixer = new AudioMixer(Rate);
        Tick(world);
        Render(mixer, world, 441);
        world.World.Frame(0.05f);
        ringing.SetSamples(samples);
        // Stopped before its samples arrive, which must cancel the waiting start for good.
        cut.Stop();
        stopped.SetSamples(samples);
        // 0.5 means that one sound is heard; the stopped one would bring it to 1.
        Assert.Equal(0.5f, Left(Render(mixer, world, 2205))[100], 3);
        // The game's own copy ends here, half-way through what is heard.
        world.World.Frame(0.06f);
        // The clip has 4410 samples, of which 2205 have been heard. The other 2205 must still
        // sound though the source's clock is now past 0.1 s, so sample 1000 is loud and the last
        // of the 2400 is silent.
        var rest = Left(Render(mixer, world, 2400));
        Assert.Equal(0.5f, rest[1000], 3);
        Assert.Equal(0f, rest[^1]);
    }

    [Fact]
    public void Mixing_a_steady_scene_allocates_nothing()
    {
        using var world = new TestWorld(mainScene: false);
        for (var i = 0; i < 8; i++)
        {
            var s = Source(Sine(200f + i * 50f, 1f), play: true);
            // Looping keeps all eight voices going through every measured block, so that none ends
            // part-way.
            s.loop = true;
            s.pitch = 0.9f + i * 0.05f;
        }
        Tick(world);
        var mixer = new AudioMixer(Rate);
        var buffer = new float[2 * 735];
        // One block is rendered before measuring, so that whatever the mixer sets up for new
        // voices is not counted.
        mixer.Render(world.World.Audio, buffer);
        // The runtime may allocate once on this thread while it recompiles a hot method; a mixer that allocates
        // does so in every block, so one clean stretch of a hundred blocks out of three is the test.
        var allocated = new List<long>();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                mixer.Render(world.World.Audio, buffer);
            }
            // The difference is worked out before Add runs, so the growth of this list falls
            // outside the measured stretch.
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Contains(0L, allocated);
    }

    /// <summary>
    /// Makes its object in the world now in force, so a TestWorld must exist before the call; the
    /// mixer then finds the source through world.World.Audio.
    /// </summary>
    private static AudioSource Source(AudioClip clip, bool play = false)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.clip = clip;
        if (play)
        {
            source.Play();
        }
        return source;
    }

    /// <summary>Lets the engine see the sources without moving their clocks.</summary>
    private static void Tick(TestWorld world) => world.World.Frame(0f);

    /// <summary>A block of the mix of centred sources, which must be the same on both sides.</summary>
    private static float[] Render(AudioMixer mixer, TestWorld world, int frames)
    {
        // The result is still interleaved, two values per frame; tests that index by frame pass it
        // through Left first.
        var stereo = RenderStereo(mixer, world, frames);
        for (var i = 0; i < frames; i++)
        {
            Assert.Equal(stereo[2 * i], stereo[2 * i + 1]);
        }
        return stereo;
    }

    private static float[] RenderStereo(AudioMixer mixer, TestWorld world, int frames)
    {
        // Left and right alternate, so the buffer needs twice as many values as frames.
        var stereo = new float[frames * 2];
        mixer.Render(world.World.Audio, stereo);
        return stereo;
    }

    private static float[] Left(float[] stereo) => Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[2 * i]).ToArray();

    /// <summary>
    /// Counts changes of sign, with zero taken as positive. A sine crosses twice per wave, so one
    /// second of f Hz gives about 2·f, give or take the edges.
    /// </summary>
    private static int Crossings(float[] signal)
    {
        var n = 0;
        for (var i = 1; i < signal.Length; i++)
        {
            if (signal[i - 1] < 0 != signal[i] < 0)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// The number of samples is cut down to a whole number, so 0.1 s gives 4410.
    /// </summary>
    private static AudioClip Constant(float value, float seconds) =>
        new("constant", Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), Rate);

    /// <summary>
    /// Starts at zero with an amplitude of 1, which the slope and bend limits above take for
    /// granted.
    /// </summary>
    private static AudioClip Sine(float frequency, float seconds) =>
        new("sine", Enumerable.Range(0, (int)(seconds * Rate)).Select(i => MathF.Sin(2 * MathF.PI * frequency * i / Rate)).ToArray(), Rate);

    private static AudioClip Ramp(float seconds) =>
        new("ramp", Enumerable.Range(0, (int)(seconds * Rate)).Select(i => RampAt(i / (float)Rate, seconds)).ToArray(), Rate);

    /// <summary>
    /// Rises evenly from 0 to 1 over the clip, so a sample value tells the moment it was read from:
    /// in a 4 s ramp, 0.5 means 2 s.
    /// </summary>
    private static float RampAt(float time, float seconds) => time / seconds;
}

/*
 * Checks that an audio source's clock advances with the frames of a test world and stops at the
 * end of its clip, using clips of a chosen length built by the Source helper.
 */
using EmberSky.Platform.Audio;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform.Audio;

[Collection("World")]
public sealed class AudioSourceClockTests
{
    private const int Rate = 1000;

    [Fact]
    public void A_playing_source_moves_on_once_a_frame_however_often_it_was_started()
    {
        using var world = new TestWorld(mainScene: false);
        var twice = Source(0.5f);
        twice.Play();
        twice.Play();
        var restarted = Source(0.5f);
        restarted.Play();
        restarted.Stop();
        restarted.Play();
        // Destroyed while playing, so the frames must get past it without upsetting the other two.
        var gone = Source(0.5f);
        gone.Play();
        EngineObject.Destroy(gone.gameObject);

        world.World.Frame(0.1f);
        world.World.Frame(0.1f);

        Assert.Equal(0.2f, twice.time, 4);
        Assert.Equal(0.2f, restarted.time, 4);
    }

    [Fact]
    public void A_one_shot_ends_with_its_clip_and_runs_again_when_played_again()
    {
        using var world = new TestWorld(mainScene: false);
        var source = Source(0.25f);
        source.Play();
        // Three frames of 0.1 s pass the clip's 0.25 s.
        for (var i = 0; i < 3; i++)
        {
            world.World.Frame(0.1f);
        }
        Assert.False(source.isPlaying);

        source.Play();
        world.World.Frame(0.1f);

        Assert.True(source.isPlaying);
        Assert.Equal(0.1f, source.time, 4);
    }

    private static AudioSource Source(float seconds)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        // 0.25 s at 1000 samples a second gives 250 samples.
        source.clip = new AudioClip("constant", new float[(int)(seconds * Rate)], Rate);
        return source;
    }
}

/*
 * Checks that playback state depends on game time alone and not on whether anything mixes the
 * sound. One test plays the same scripted scene twice, with and without a mixer rendering after
 * each frame, and compares text descriptions of every source; the other follows a single clip to
 * its end without a mixer.
 */
using EmberSky.Game.Audio;
using EmberSky.Platform.Audio;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Audio;

[Collection("World")]
public sealed class SilentRunTests
{
    [Fact]
    public void A_game_without_a_sound_device_keeps_the_same_audio_state_as_one_with_a_device()
    {
        var silent = Run(mix: false);
        var heard = Run(mix: true);
        Assert.Equal(silent, heard);
        // Guards against two runs that agree only because the scene never reached the game theme.
        Assert.Contains("musicGame", silent);
    }

    [Fact]
    public void Sounds_stop_by_themselves_when_their_clip_has_run_out_with_no_device()
    {
        using var world = new TestWorld();
        world.Frame();
        var manager = AudioManager.Instance!;
        manager.PlayPlayerShoot();
        var source = manager.PlayerShootPlayer[manager.playerShootRandom];
        // Pitch scales playing speed: a 0.2 s clip at pitch 1.25 is over after 0.16 s. The checks
        // fall 0.05 s before and after that end.
        var lasts = source.clip!.length / source.pitch;
        world.Seconds(lasts - 0.05f);
        Assert.True(source.isPlaying);
        world.Seconds(0.1f);
        Assert.False(source.isPlaying);
    }

    /// <summary>Plays a short scripted scene and describes every source at the end.</summary>
    private static string Run(bool mix)
    {
        // Both runs need the same seed, or their randomly drawn pitches would differ.
        using var world = new TestWorld(seed: 7);
        var mixer = new AudioMixer(48000);
        // 800 stereo frames at 48000 per second are one sixtieth of a second.
        var block = new float[2 * 800];
        world.Frame();
        var manager = AudioManager.Instance!;
        AudioManager.setVol = true;
        AudioManager.musicShortGo = true;
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame % 7 == 0)
            {
                manager.PlayEnemyExplode();
            }
            if (frame % 11 == 0)
            {
                manager.PlayPlayerShoot();
                manager.ShootNo();
            }
            if (frame == 90)
            {
                AudioManager.musicGameGo = true;
            }
            if (frame == 150)
            {
                // Slows the theme partway through, so its position must follow a changed pitch
                // equally in both runs.
                manager.GameMusicPlayer!.pitch = 0.7f;
            }
            world.Frame();
            if (mix)
            {
                mixer.Render(world.World.Audio, block);
            }
        }
        var state = new List<string>
        {
            $"{manager.playerShootRandom} {manager.enemyExplodeRandom} {manager.buttonsRandom} {manager.effectsRandom} {manager.shootNoTimer}",
        };
        // Includes position and play count, so even a small drift or one extra restart makes the
        // texts differ.
        foreach (var s in world.World.Audio.Sources)
        {
            state.Add($"{s.name} {s.clip?.name} {s.isPlaying} {s.time} {s.pitch} {s.volume} {s.playCount}");
        }
        return string.Join("\n", state);
    }
}

using System.Diagnostics;
using EmberSky.Platform.Audio;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Says in the log what a player hears: when the first sound starts, and when the device stops taking sound (its
/// sound server gone). raylib keeps a stream that no one plays without a word, so the game would otherwise go
/// silent unnoticed.
/// </summary>
public sealed class SoundDeviceWatch
{
    /// <summary>Longer than any frame the game draws, even loaded; a device this long without a buffer is gone.</summary>
    public static readonly TimeSpan StalledAfter = TimeSpan.FromSeconds(1.5);

    private readonly Stopwatch sinceTaken = Stopwatch.StartNew();
    private bool started;

    /// <summary>
    /// Once a frame: whether the device took a buffer this frame, and what the game plays (a sound whose samples are
    /// still being made does not play yet). True once the device is gone.
    /// </summary>
    public bool Stalled(bool taken, AudioSystem audio)
    {
        if (!started && Playing(audio))
        {
            started = true;
            Log.Info("audio: the first sound starts");
        }
        if (taken)
        {
            sinceTaken.Restart();
            return false;
        }
        if (sinceTaken.Elapsed <= StalledAfter)
        {
            return false;
        }
        Log.Warning($"audio: the sound device has taken no sound for {StalledAfter.TotalSeconds:0.#} s (was its sound server stopped?); "
            + "the game goes on silent until it is started again");
        return true;
    }

    private static bool Playing(AudioSystem audio)
    {
        foreach (var source in audio.Sources)
        {
            if (source.isPlaying && source.clip is { isLoaded: true } && !source.mute && source.volume > 0)
            {
                return true;
            }
        }
        return false;
    }
}

using EmberSky.Platform.Audio;
using EmberSky.Platform.Diagnostics;
using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Feeds the sound device from the game's mixer once <see cref="Open"/> has found one. Until then, and without a
/// device, it stays silent and the game's audio state goes on by itself.
/// </summary>
public sealed class AudioPump : IDisposable
{
    public const int SampleRate = 44100;
    // Two halves of 46 ms: the stream is fed once a frame, and halves of 23 ms ran dry whenever a frame took longer.
    public const int FramesPerBuffer = 2048;

    private readonly AudioMixer mixer = new(SampleRate);
    private readonly float[] buffer = new float[FramesPerBuffer * 2];
    private readonly SoundDeviceWatch watch = new();
    private bool ready;
    private bool abandoned;
    private AudioStream stream;

    /// <summary>Opens the default sound device and starts the game's stream on it, or says why it stays silent.</summary>
    public void Open()
    {
        if (ready || abandoned)
        {
            return;
        }
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("audio: no sound device found; the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning("audio: the sound device refused the game's stream; the game runs silent");
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(stream);
        ready = true;
    }

    public bool IsPlaying => ready;

    /// <summary>Refills whichever device buffers have been played.</summary>
    public unsafe void Pump(AudioSystem audio)
    {
        if (!ready)
        {
            return;
        }
        // The stream has two halves; never spin on a device that keeps asking.
        var taken = false;
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            taken = true;
            mixer.Render(audio, buffer);
            fixed (float* data = buffer)
            {
                Raylib.UpdateAudioStream(stream, data, FramesPerBuffer);
            }
        }
        if (watch.Stalled(taken, audio))
        {
            // A device whose server is gone may block or spin in every call: it is left alone from here on, even at exit.
            ready = false;
            abandoned = true;
        }
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}

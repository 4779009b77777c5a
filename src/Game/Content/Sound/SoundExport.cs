using EmberSky.Platform.Audio;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Game.Content.Sound;

/// <summary>Writes every clip as a WAV file, so the sounds can be heard and checked without playing.</summary>
public static class SoundExport
{
    /// <summary>Writes one "&lt;field name&gt;.wav" per clip into <paramref name="directory"/>; 0 on success, 2 when it cannot be written.</summary>
    public static int ExportAll(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            foreach (var clip in SoundBank.Synthesized().All)
            {
                WavWriter.Write(Path.Combine(directory, clip.name + ".wav"), clip.samples!, clip.frequency);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot write the sound files to \"{directory}\": {e.Message}");
            return 2;
        }
    }
}

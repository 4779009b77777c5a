using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace EmberSky.Desktop.Window;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints a screenful of configuration errors while the sound
/// device is probed. The game says it once itself ("audio: no sound device found"), so ALSA's own lines are dropped.
/// </summary>
public static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, no messages.
        }
    }

    // The C handler takes a printf-style tail of arguments; ignoring them is safe, the caller cleans up.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}

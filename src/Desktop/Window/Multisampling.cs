using System.Runtime.InteropServices;
using EmberSky.Game.Progress;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Whether the window smooths its edges: on a GPU by default, off on a software renderer, where it costs about
/// twice the frame time. The renderer is only known once a window is open, so the last start's is remembered.
/// </summary>
public static class Multisampling
{
    private static readonly string[] SoftwareRenderers =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe", "gdi generic", "microsoft basic render",
    };

    public static bool IsSoftwareRenderer(string renderer) =>
        SoftwareRenderers.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether the mode wants smoothing on this renderer; an unknown one opens without (the cheaper guess).</summary>
    public static bool Wanted(MultisampleMode mode, string renderer) => mode switch
    {
        MultisampleMode.On => true,
        MultisampleMode.Off => false,
        _ => renderer.Length > 0 && !IsSoftwareRenderer(renderer),
    };

    /// <summary>The current GL context's renderer string, or empty where it cannot be read.</summary>
    public static string ReadRenderer()
    {
        try
        {
            var library = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            {
                return "";
            }
            unsafe
            {
                var getString = (delegate* unmanaged<uint, nint>)export;
                const uint GlRenderer = 0x1F01;
                return Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "";
        }
    }
}

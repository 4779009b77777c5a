using System.Runtime.InteropServices;

namespace EmberSky.Platform.Storage;

/// <summary>
/// What .NET does not say about a Unix path: whether it is a plain file (a FIFO would block the open for good,
/// a device never ends), and a way to flush a folder's entries after a rename. Uses the runtime's own portable
/// native layer, so the layout does not depend on the C library or the processor.
/// </summary>
internal static class UnixFileSystem
{
    private const string NativeLibrary = "libSystem.Native";

    // The runtime's portable mode bits, the same on every Unix.
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;
    private const int OpenReadOnlyCloseOnExec = 0x0010;

    // Larger than the runtime's status record; its mode is the second 32-bit field.
    private const int StatusBytes = 256;
    private const int ModeOffset = 4;

    public enum Kind
    {
        Unknown,
        Missing,
        Regular,
        Folder,
        Other,
    }

    /// <summary>What the path names, following links; Unknown where the system cannot tell (Windows).</summary>
    public static Kind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Kind.Unknown;
        }
        var status = new byte[StatusBytes];
        if (Stat(path, status) != 0)
        {
            return File.Exists(path) || System.IO.Directory.Exists(path) ? Kind.Unknown : Kind.Missing;
        }
        return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) switch
        {
            RegularFile => Kind.Regular,
            Directory => Kind.Folder,
            _ => Kind.Other,
        };
    }

    /// <summary>Flushes a folder's entries to disk, so a rename inside it survives a power cut; best effort.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var fd = Open(folder, OpenReadOnlyCloseOnExec, 0);
        if (fd < 0)
        {
            return;
        }
        FSync(fd);
        Close(fd);
    }

    [DllImport(NativeLibrary, EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    [DllImport(NativeLibrary, EntryPoint = "SystemNative_Open", SetLastError = true)]
    private static extern nint Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(NativeLibrary, EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static extern int FSync(nint fd);

    [DllImport(NativeLibrary, EntryPoint = "SystemNative_Close", SetLastError = true)]
    private static extern int Close(nint fd);
}

using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Packs the faces' atlases. Rasterising glyphs needs no window, so the standard face, which every run shows, is
/// packed on a worker thread from the start and is done by the time the window is; only the upload is left for the
/// frames. A regional face, megabytes of atlases that most runs never show, is packed when first asked for.
/// </summary>
public sealed class FontPacking : IDisposable
{
    private readonly string baseDirectory;
    private readonly Lazy<GlyphSheet?> sheet;
    private readonly Lazy<PackedFont?[]>[] faces;
    private readonly Lazy<byte[]>[] files;
    private readonly Task standard;

    private FontPacking(string baseDirectory)
    {
        this.baseDirectory = baseDirectory;
        sheet = new Lazy<GlyphSheet?>(() => ReadSheet(baseDirectory));
        files = Enum.GetValues<FontFace>().Select(face => new Lazy<byte[]>(() => ReadFile(FontFiles.PathOf(baseDirectory, face)))).ToArray();
        faces = Enum.GetValues<FontFace>().Select(face => new Lazy<PackedFont?[]>(() => PackFace(baseDirectory, face, files[(int)face].Value, sheet.Value))).ToArray();
        standard = Task.Run(() => faces[(int)FontFace.Standard].Value);
    }

    /// <summary>Starts packing the shipped fonts next to the program, for the characters its glyph list names.</summary>
    public static FontPacking Start(string baseDirectory) => new(baseDirectory);

    /// <summary>The file <paramref name="face"/> is packed from.</summary>
    public string PathOf(FontFace face) => Path.GetFullPath(FontFiles.PathOf(baseDirectory, face));

    /// <summary>
    /// Hands over <paramref name="face"/>'s atlas of <see cref="FontAtlases.AtlasPixels"/> index <paramref name="size"/>,
    /// packing the face first if no one has asked for it yet: null when the face could not be loaded, or when the
    /// atlas was handed over before.
    /// </summary>
    public PackedFont? Take(FontFace face, int size)
    {
        var atlases = faces[(int)face].Value;
        var packed = atlases[size];
        atlases[size] = null;
        return packed;
    }

    /// <summary>
    /// Packs <paramref name="face"/> at <paramref name="pixels"/> for just <paramref name="codepoints"/>, for text
    /// drawn larger than the packed atlases; null when the face could not be loaded.
    /// </summary>
    public PackedFont? PackLarge(FontFace face, int pixels, int[] codepoints) => PackedFont.Pack(files[(int)face].Value, pixels, codepoints);

    /// <summary>Frees what was packed and never taken, once the packing is done.</summary>
    public void Dispose()
    {
        // Waits without throwing: a packing that failed has nothing to free, and its fault surfaced at Take.
        Task.WaitAny(standard);
        foreach (var face in faces)
        {
            if (!face.IsValueCreated)
            {
                continue;
            }
            foreach (var font in face.Value)
            {
                font?.Dispose();
            }
        }
    }

    private static GlyphSheet? ReadSheet(string baseDirectory)
    {
        var path = FontFiles.GlyphListPath(baseDirectory);
        try
        {
            return GlyphSheet.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"fonts: the glyph list {Log.Escaped(path)} cannot be read ({e.Message}); text shows Latin letters only");
            return null;
        }
    }

    // A face's file, or nothing when it cannot be read (the face then draws with the built-in font).
    private static byte[] ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static PackedFont?[] PackFace(string baseDirectory, FontFace face, byte[] file, GlyphSheet? sheet)
    {
        var packed = new PackedFont?[FontAtlases.AtlasPixels.Length];
        var path = FontFiles.PathOf(baseDirectory, face);
        var codepoints = sheet?.CodepointsFor(face) ?? Enumerable.Range(32, 95).ToArray();
        for (var size = 0; size < packed.Length; size++)
        {
            packed[size] = PackedFont.Pack(file, FontAtlases.AtlasPixels[size], codepoints);
        }
        if (packed[0] == null)
        {
            Log.Warning($"fonts: {Log.Escaped(path)} cannot be loaded; {face} text uses the built-in font");
        }
        return packed;
    }
}

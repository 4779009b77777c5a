using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Packs every face's atlases on worker threads, one face each. Rasterising glyphs needs no window, so it starts
/// before the window opens and is done by the time the window is; only the upload is left for the frames.
/// </summary>
public sealed class FontPacking : IDisposable
{
    private readonly Task<PackedFont?[][]> work;

    private FontPacking(Task<PackedFont?[][]> work) => this.work = work;

    /// <summary>Starts packing the shipped fonts next to the program, for the characters its glyph list names.</summary>
    public static FontPacking Start(string baseDirectory) => new(Task.Run(() => PackAll(baseDirectory)));

    /// <summary>
    /// Waits for the packing and hands over <paramref name="face"/>'s atlas of <see cref="FontAtlases.AtlasPixels"/>
    /// index <paramref name="size"/>: null when the face could not be loaded, or when it was handed over before.
    /// </summary>
    public PackedFont? Take(FontFace face, int size)
    {
        var atlases = work.Result[(int)face];
        var packed = atlases[size];
        atlases[size] = null;
        return packed;
    }

    /// <summary>Frees what was packed and never taken, once the packing is done.</summary>
    public void Dispose()
    {
        // Waits without throwing: a packing that failed has nothing to free, and its fault surfaced at Take.
        Task.WaitAny(work);
        if (!work.IsCompletedSuccessfully)
        {
            return;
        }
        foreach (var face in work.Result)
        {
            foreach (var font in face)
            {
                font?.Dispose();
            }
        }
    }

    private static PackedFont?[][] PackAll(string baseDirectory)
    {
        var sheet = ReadSheet(baseDirectory);
        var faces = Enum.GetValues<FontFace>();
        var packed = new PackedFont?[faces.Length][];
        Parallel.For(0, faces.Length, i => packed[i] = PackFace(baseDirectory, faces[i], sheet));
        return packed;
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
            Log.Warning($"fonts: the glyph list {path} cannot be read ({e.Message}); text shows Latin letters only");
            return null;
        }
    }

    private static PackedFont?[] PackFace(string baseDirectory, FontFace face, GlyphSheet? sheet)
    {
        var packed = new PackedFont?[FontAtlases.AtlasPixels.Length];
        var path = FontFiles.PathOf(baseDirectory, face);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = [];
        }
        var codepoints = sheet?.CodepointsFor(face) ?? Enumerable.Range(32, 95).ToArray();
        for (var size = 0; size < packed.Length; size++)
        {
            packed[size] = PackedFont.Pack(file, FontAtlases.AtlasPixels[size], codepoints);
        }
        if (packed[0] == null)
        {
            Log.Warning($"fonts: {path} cannot be loaded; {face} text uses the built-in font");
        }
        return packed;
    }
}

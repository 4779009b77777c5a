/*
 * Builds the paths of the font files and the glyph list, all under assets/fonts below a base
 * directory, by joining strings alone; nothing here checks that a file exists.
 */
using EmberSky.Platform.Rendering;

namespace EmberSky.Desktop.Window;

/// <summary>Where the shipped font of each face lives, next to the program.</summary>
public static class FontFiles
{
    public const string GlyphListName = "font-glyphs.txt";

    /// <summary>
    /// Standard, like any face without an arm of its own, falls to the Latin file.
    /// </summary>
    public static string FileName(FontFace face) => face switch
    {
        FontFace.SimplifiedChinese => "EmberSky-SC.otf",
        FontFace.Japanese => "EmberSky-JP.otf",
        FontFace.Korean => "EmberSky-KR.otf",
        _ => "EmberSky-Latin.otf",
    };

    public static string Folder(string baseDirectory) => Path.Combine(baseDirectory, "assets", "fonts");

    public static string PathOf(string baseDirectory, FontFace face) => Path.Combine(Folder(baseDirectory), FileName(face));

    public static string GlyphListPath(string baseDirectory) => Path.Combine(Folder(baseDirectory), GlyphListName);
}

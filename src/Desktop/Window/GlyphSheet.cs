using EmberSky.Platform.Rendering;

namespace EmberSky.Desktop.Window;

/// <summary>
/// The list of characters the game shows, by face, read from the glyph file the font subsets are cut from.
/// Lines starting with '#' are notes; a line "[Face]" starts a face; every other character on a line belongs
/// to the face above it. The Standard characters (and the space) are drawn by every face.
/// </summary>
public sealed class GlyphSheet
{
    private readonly Dictionary<FontFace, SortedSet<int>> own = new();

    private GlyphSheet()
    {
        foreach (var face in Enum.GetValues<FontFace>())
        {
            own[face] = new SortedSet<int>();
        }
        own[FontFace.Standard].Add(' ');
    }

    public static GlyphSheet Parse(string text)
    {
        var sheet = new GlyphSheet();
        FontFace? face = null;
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            if (line.Length > 2 && line[0] == '[' && line[^1] == ']' && IsName(line.AsSpan(1, line.Length - 2)))
            {
                var name = line[1..^1];
                face = Enum.TryParse<FontFace>(name, out var f) ? f : throw new FormatException($"glyph list line {lineNumber}: unknown face '{name}'");
                continue;
            }
            if (face is null)
            {
                throw new FormatException($"glyph list line {lineNumber}: characters before the first [Face] line");
            }
            var set = sheet.own[face.Value];
            for (var i = 0; i < line.Length; i++)
            {
                var c = line[i];
                if (c == '\t')
                {
                    continue;
                }
                if (char.IsHighSurrogate(c) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
                {
                    set.Add(char.ConvertToUtf32(c, line[i + 1]));
                    i++;
                    continue;
                }
                set.Add(c);
            }
        }
        return sheet;
    }

    public static GlyphSheet Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Every code point <paramref name="face"/> must draw: its own and the Standard ones, ascending.</summary>
    public int[] CodepointsFor(FontFace face)
    {
        var all = new SortedSet<int>(own[FontFace.Standard]);
        all.UnionWith(own[face]);
        return all.ToArray();
    }

    /// <summary>The code points listed under <paramref name="face"/> itself.</summary>
    public IReadOnlyCollection<int> OwnCodepoints(FontFace face) => own[face];

    private static bool IsName(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (!char.IsAsciiLetter(c))
            {
                return false;
            }
        }
        return true;
    }
}

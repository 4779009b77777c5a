// Prints the characters the text table can show, for the font subset.
//   dotnet run --project tools/FontGlyphsFromTable -- [all|standard|chinese|japanese|korean] [--summary]
// Without --summary the output is the characters on one line in code-point order, UTF-8, ready for
// fontTools' --text-file.
using System.Globalization;
using System.Text;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Rendering;

var faceName = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "all";
var summary = args.Contains("--summary");
FontFace? face = faceName.ToLowerInvariant() switch
{
    "all" => null,
    "standard" => FontFace.Standard,
    "chinese" => FontFace.SimplifiedChinese,
    "japanese" => FontFace.Japanese,
    "korean" => FontFace.Korean,
    _ => (FontFace?)(FontFace)(-1),
};
if (face == (FontFace)(-1))
{
    Console.Error.WriteLine($"Unknown face \"{faceName}\": use all, standard, chinese, japanese or korean.");
    return 2;
}

var characters = face is { } f ? TextTable.CharactersFor(f) : TextTable.AllCharacters();
Console.OutputEncoding = new UTF8Encoding(false);
if (!summary)
{
    Console.WriteLine(characters);
    return 0;
}

var groups = characters.EnumerateRunes()
    .GroupBy(Script)
    .OrderBy(g => g.Key, StringComparer.Ordinal);
foreach (var group in groups)
{
    Console.WriteLine($"{group.Key}: {group.Count()}  {string.Concat(group.Select(r => r.ToString()))}");
}
Console.WriteLine($"total: {characters.EnumerateRunes().Count()}");
return 0;

static string Script(Rune r) => r.Value switch
{
    < 0x80 => "ASCII",
    < 0x250 => "Latin (accented)",
    >= 0x400 and < 0x530 => "Cyrillic",
    >= 0x3040 and < 0x30A0 => "Hiragana",
    >= 0x30A0 and < 0x3100 => "Katakana",
    >= 0x4E00 and < 0xA000 => "Han",
    >= 0xAC00 and < 0xD7B0 => "Hangul",
    >= 0xFF00 and < 0xFFF0 => "Full-width forms",
    _ => "Other (" + r.Value.ToString("X4", CultureInfo.InvariantCulture) + ")",
};

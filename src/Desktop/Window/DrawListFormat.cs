using System.Globalization;
using System.Text;

namespace EmberSky.Desktop.Window;

/// <summary>
/// The text of a draw list: one raylib call a line, its name then its arguments, numbers in the invariant culture
/// and floats in their shortest exact form, so a replay draws the very same pixels.
/// </summary>
public static class DrawListFormat
{
    public const string Header = "ember-sky-draw-list 1";

    public static string Line(string name, params ReadOnlySpan<object> arguments)
    {
        var line = new StringBuilder(name);
        foreach (var argument in arguments)
        {
            line.Append(' ').Append(Text(argument));
        }
        return line.ToString();
    }

    /// <summary>Ascending code points as runs: "32-126,169".</summary>
    public static string Ranges(int[] codepoints)
    {
        var text = new StringBuilder();
        for (var i = 0; i < codepoints.Length; i++)
        {
            var end = i;
            while (end + 1 < codepoints.Length && codepoints[end + 1] == codepoints[end] + 1)
            {
                end++;
            }
            text.Append(text.Length > 0 ? "," : "").Append(codepoints[i].ToString(CultureInfo.InvariantCulture));
            if (end > i)
            {
                text.Append('-').Append(codepoints[end].ToString(CultureInfo.InvariantCulture));
            }
            i = end;
        }
        return text.ToString();
    }

    private static string Text(object argument) => argument switch
    {
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        _ => argument.ToString() ?? "",
    };
}

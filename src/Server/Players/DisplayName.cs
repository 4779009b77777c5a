using System.Globalization;
using System.Text;

namespace EmberSky.Server.Players;

/// <summary>
/// A display name as boards show it: sent percent-encoded (UTF-8) since headers carry ASCII, kept to 24 letters,
/// with control, format (zero-width, direction overrides) and unpaired surrogate characters dropped and runs of
/// spaces made one.
/// </summary>
public static class DisplayName
{
    public const int MaxLetters = 24;

    /// <summary>The longest header accepted: every letter percent-encoded as four UTF-8 bytes.</summary>
    public const int MaxHeaderLength = MaxLetters * 12;

    public const string Fallback = "Player";

    private const int MaxElementChars = 8;

    public static string FromHeader(string? header)
    {
        if (string.IsNullOrEmpty(header) || header.Length > MaxHeaderLength)
        {
            return Fallback;
        }
        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(header);
        }
        catch (UriFormatException)
        {
            return Fallback;
        }
        return Clean(decoded);
    }

    public static string Clean(string name)
    {
        string normal;
        try
        {
            normal = name.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            // Unpaired surrogates cannot be normalised; they are dropped below anyway.
            normal = name;
        }
        var kept = new StringBuilder(normal.Length);
        var lastWasSpace = true;
        var letters = 0;
        var elements = StringInfo.GetTextElementEnumerator(normal);
        while (elements.MoveNext() && letters < MaxLetters)
        {
            var element = (string)elements.Current;
            if (!IsShown(element))
            {
                continue;
            }
            var space = char.IsWhiteSpace(element[0]);
            if (space && lastWasSpace)
            {
                continue;
            }
            kept.Append(space ? " " : element);
            lastWasSpace = space;
            letters++;
        }
        var result = kept.ToString().Trim();
        return result.Length > 0 ? result : Fallback;
    }

    private static bool IsShown(string element)
    {
        // A letter with a pile of combining marks on it would spill over the rows above and below.
        if (element.Length > MaxElementChars)
        {
            return false;
        }
        for (var i = 0; i < element.Length; i++)
        {
            var category = char.GetUnicodeCategory(element, i);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                return false;
            }
            if (char.IsSurrogatePair(element, i))
            {
                i++;
            }
        }
        return true;
    }
}

namespace EmberSky.Game.Progress;

/// <summary>Picks the interface language of a first start from the system's UI culture name.</summary>
public static class LanguageChoice
{
    /// <summary>
    /// The language index for a culture name such as "de-AT" or "zh-Hans-CN": only the language part counts,
    /// except for Chinese, which is Simplified only by script (Hans) or by region (CN, SG). Anything else is 0.
    /// </summary>
    public static int FromSystemLanguage(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName))
        {
            return 0;
        }
        var parts = cultureName.Trim().Split('-', '_', '.', '@');
        switch (parts[0].ToLowerInvariant())
        {
            case "ru": return 1;
            case "de": return 2;
            case "zh": return IsSimplifiedChinese(parts) ? 3 : 0;
            case "es": return 4;
            case "fr": return 5;
            case "it": return 6;
            case "pt": return 7;
            case "ja": return 8;
            case "ko": return 9;
            default: return 0;
        }
    }

    private static bool IsSimplifiedChinese(string[] parts)
    {
        for (var i = 1; i < parts.Length; i++)
        {
            var part = parts[i].ToLowerInvariant();
            if (part == "hant")
            {
                return false;
            }
            if (part is "hans" or "cn" or "sg")
            {
                return true;
            }
        }
        return false;
    }
}

using EmberSky.Game.Progress;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Localisation;

/// <summary>
/// The ten interface languages by their index in the progress record, and a guarded read of the stored index:
/// a save file from elsewhere may hold any number, and nothing that indexes by it may fall over.
/// </summary>
public static class LanguageIndex
{
    public const int English = 0;
    public const int Russian = 1;
    public const int German = 2;
    public const int ChineseSimplified = 3;
    public const int Spanish = 4;
    public const int French = 5;
    public const int Italian = 6;
    public const int Portuguese = 7;
    public const int Japanese = 8;
    public const int Korean = 9;

    public const int Count = 10;

    public static bool IsValid(int index) => index >= 0 && index < Count;

    /// <summary>The index itself when it names a language, English otherwise. The stored value is left as it is.</summary>
    public static int Safe(int index) => IsValid(index) ? index : English;

    /// <summary>The language to show now.</summary>
    public static int Current => Safe(SaveManager.language);

    /// <summary>The regional face whose Han glyphs suit the language; the standard face for the rest.</summary>
    public static FontFace FaceOf(int index) => Safe(index) switch
    {
        ChineseSimplified => FontFace.SimplifiedChinese,
        Japanese => FontFace.Japanese,
        Korean => FontFace.Korean,
        _ => FontFace.Standard,
    };
}

/*
 * Checks the two behaviours that drive a label on their own object: TranslateThisUnique, which
 * carries one text per language, and TranslateThisSpecialFont, which carries one font size per
 * language. Each test opens a TestWorld without the main scene, sets up the object and runs a
 * frame before it reads the label, since the behaviours act during a frame. The language comes
 * from the static SaveManager.language. Where a behaviour has no entry for that index, the label
 * must keep what it had.
 */
using EmberSky.Game.Localisation;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Localisation;

/// <summary>
/// The language is static state, so these tests sit in a shared collection, whose tests xUnit runs
/// one after another.
/// </summary>
[Collection("World")]
public class TranslateThisLabelTests
{
    private static TranslateThisUnique Unique(out TextLabel label)
    {
        var go = new GameObject("Unique");
        label = go.AddComponent<TextLabel>();
        var unique = go.AddComponent<TranslateThisUnique>();
        unique.english = "HOLD TO START";
        unique.russian = "УДЕРЖИВАЙТЕ";
        unique.german = "HALTEN";
        unique.chinesesimp = "按住开始";
        unique.spanish = "MANTÉN";
        unique.french = "MAINTENEZ";
        unique.italian = "TIENI PREMUTO";
        unique.portuguese = "SEGURE";
        unique.japanese = "長押しで開始";
        unique.korean = "길게 눌러 시작";
        return unique;
    }

    [Theory]
    [InlineData(0, "HOLD TO START", FontFace.Standard)]
    [InlineData(1, "УДЕРЖИВАЙТЕ", FontFace.Standard)]
    [InlineData(3, "按住开始", FontFace.SimplifiedChinese)]
    [InlineData(7, "SEGURE", FontFace.Standard)]
    [InlineData(8, "長押しで開始", FontFace.Japanese)]
    [InlineData(9, "길게 눌러 시작", FontFace.Korean)]
    public void A_unique_label_shows_its_own_text_of_the_current_language(int language, string text, FontFace face)
    {
        using var t = new TestWorld(mainScene: false);
        Unique(out var label);
        SaveManager.language = language;
        t.Frame();
        Assert.Equal((text, face), (label.text, label.face));
    }

    /// <summary>
    /// The German frame first gives the label a known text. Index 12 lies past the last language,
    /// 9, so the second frame must write nothing, whereas TranslateThis falls back to English.
    /// </summary>
    [Fact]
    public void A_unique_label_is_left_as_it_is_for_a_language_outside_the_table()
    {
        using var t = new TestWorld(mainScene: false);
        Unique(out var label);
        SaveManager.language = LanguageIndex.German;
        t.Frame();
        SaveManager.language = 12;
        t.Frame();
        Assert.Equal("HALTEN", label.text);
    }

    [Fact]
    public void A_unique_behaviour_without_a_label_does_nothing_until_one_is_added()
    {
        using var t = new TestWorld(mainScene: false);
        var go = new GameObject("Unique");
        // No language is set here, so the expected text rests on a new world starting in English.
        go.AddComponent<TranslateThisUnique>().english = "LATE";
        t.Frame();
        var label = go.AddComponent<TextLabel>();
        t.Frame();
        Assert.Equal("LATE", label.text);
    }

    [Fact]
    public void The_special_font_sets_the_size_of_the_current_language_and_follows_a_change()
    {
        using var t = new TestWorld(mainScene: false);
        var go = new GameObject("Sized");
        var label = go.AddComponent<TextLabel>();
        // The position in the list is the language index: German is 2 and reads 0.35, Japanese is
        // 8 and reads 0.55.
        go.AddComponent<TranslateThisSpecialFont>().langSize = new List<float> { 0.5f, 0.4f, 0.35f, 0.6f, 0.5f, 0.45f, 0.5f, 0.5f, 0.55f, 0.6f };
        SaveManager.language = LanguageIndex.German;
        t.Frame();
        Assert.Equal(0.35f, label.fontSize);

        SaveManager.language = LanguageIndex.Japanese;
        t.Frame();
        Assert.Equal(0.55f, label.fontSize);
    }

    [Fact]
    public void The_special_font_with_too_few_sizes_leaves_the_label_alone()
    {
        using var t = new TestWorld(mainScene: false);
        var go = new GameObject("Sized");
        var label = go.AddComponent<TextLabel>();
        label.fontSize = 0.7f;
        // Two sizes cover indexes 0 and 1; Korean is 9, so the 0.7 set above must survive.
        go.AddComponent<TranslateThisSpecialFont>().langSize = new List<float> { 0.5f, 0.4f };
        SaveManager.language = LanguageIndex.Korean;
        t.Frame();
        Assert.Equal(0.7f, label.fontSize);
    }
}

/*
 * Checks TranslateThis, which keeps rows of labels on the text and font face of the current
 * language, and TranslateBinding, which ties a label to a row by its key. A test binds labels,
 * changes SaveManager.language or currentMode, and runs a frame in which the translator brings the
 * labels up to date. The first label of a row decides whether the row is written again, so some
 * tests spoil or remove the first and second label separately. A language index outside the table
 * is shown as English but stays stored as it was.
 */
using EmberSky.Game.Localisation;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Localisation;

[Collection("World")]
public class TranslateThisTests
{
    private static TextLabel NewLabel(string name = "Label") => new GameObject(name).AddComponent<TextLabel>();

    /// <summary>One translator serving <paramref name="key"/> on the given labels, as a screen template would set it up.</summary>
    private static TranslateThis Serving(string key, params TextLabel[] labels)
    {
        // The translator gets an object of its own, so destroying a label's object leaves it
        // running.
        var translator = new GameObject("Texts").AddComponent<TranslateThis>();
        foreach (var label in labels)
        {
            // The order of these calls matters: the label bound first is the one the translator
            // checks.
            TranslateBinding.Bind(translator, label, key);
        }
        return translator;
    }

    [Fact]
    public void Served_labels_show_the_english_text_one_frame_after_the_language_wraps_from_korean()
    {
        using var t = new TestWorld(mainScene: false);
        SaveManager.language = LanguageIndex.Korean;
        var first = NewLabel();
        var second = NewLabel();
        Serving("OPTIONS", first, second);
        t.Frame();
        Assert.Equal(("옵션", FontFace.Korean), (first.text, first.face));

        // Korean is the last index, 9, so a step forward wraps to 0. The face must return to
        // Standard together with the text.
        SaveManager.language = 0;
        t.Frame();

        Assert.All(new[] { first, second }, l => Assert.Equal(("OPTIONS", FontFace.Standard), (l.text, l.face)));
    }

    [Fact]
    public void A_wrong_first_label_is_rewritten_next_frame_and_takes_the_others_with_it()
    {
        using var t = new TestWorld(mainScene: false);
        SaveManager.language = LanguageIndex.German;
        var first = NewLabel();
        var second = NewLabel();
        Serving("BACK", first, second);
        t.Frame();

        // Both labels are spoiled, yet the wrong first label is what causes the row to be written
        // again; the next test shows that a wrong second label alone does not.
        first.text = "SOMETHING ELSE";
        second.text = "ALSO WRONG";
        t.Frame();

        Assert.Equal("ZURÜCK", first.text);
        Assert.Equal("ZURÜCK", second.text);
    }

    [Fact]
    public void A_wrong_second_label_stays_while_the_first_one_is_right()
    {
        using var t = new TestWorld(mainScene: false);
        SaveManager.language = LanguageIndex.French;
        var first = NewLabel();
        var second = NewLabel();
        Serving("BACK", first, second);
        t.Frame();

        second.text = "WRONG";
        // Three frames instead of one show that the second label is not merely repaired late.
        t.Frames(3);

        Assert.Equal("RETOUR", first.text);
        Assert.Equal("WRONG", second.text);
    }

    [Fact]
    public void A_row_that_is_not_served_leaves_its_labels_alone()
    {
        using var t = new TestWorld(mainScene: false);
        var label = NewLabel();
        label.text = "AS BUILT";
        var translator = Serving("QUIT", label);
        // Binding switches the row on, so the flag has to be cleared after Serving. With it off,
        // the label keeps its built text.
        translator.BUTTON_QUIT = false;
        t.Frames(2);
        Assert.Equal("AS BUILT", label.text);
    }

    [Theory]
    [InlineData(LanguageIndex.English, FontFace.Standard)]
    [InlineData(LanguageIndex.Japanese, FontFace.Japanese)]
    public void Every_row_field_pair_serves_its_own_row(int language, FontFace face)
    {
        // Catches a pair of fields wired to the wrong row: each label must show the text of the key it was bound by.
        using var t = new TestWorld(mainScene: false);
        SaveManager.language = language;
        // The mode label depends on currentMode as well as on the language, so the mode is fixed
        // at the value for which that label agrees with the table.
        SaveManager.currentMode = 2;
        var translator = new GameObject("Texts").AddComponent<TranslateThis>();
        var labels = TextTable.Keys.ToDictionary(key => key, key => NewLabel(key));
        foreach (var (key, label) in labels)
        {
            TranslateBinding.Bind(translator, label, key);
        }
        t.Frame();
        // The loop below only sees keys that Keys lists; the count makes sure that no row is left
        // out of the check.
        Assert.Equal(TextTable.RowCount, labels.Count);
        foreach (var (key, label) in labels)
        {
            // Assert.True with a message is used because a plain comparison of texts would not
            // tell which key is wired wrongly.
            Assert.True(label.text == TextTable.Get(key, language), $"{key} shows \"{label.text}\"");
            Assert.Equal(face, label.face);
        }
    }

    [Fact]
    public void The_mode_label_follows_the_game_mode_one_frame_after_it_changes()
    {
        using var t = new TestWorld(mainScene: false);
        var label = NewLabel();
        Serving("DINGDONGMODE", label);
        t.Frame();
        // No mode has been set yet, so this relies on a new world starting in the mode that reads
        // SOLO.
        Assert.Equal("SOLO", label.text);

        SaveManager.currentMode = 2;
        t.Frame();
        Assert.Equal("DUAL", label.text);

        // Mode and language change before the same frame, and one frame must be enough to settle
        // both.
        SaveManager.currentMode = 3;
        SaveManager.language = LanguageIndex.Russian;
        t.Frame();
        Assert.Equal("∞", label.text);
    }

    [Theory]
    [InlineData(8, "1111111")]
    [InlineData(9, "1111111")]
    [InlineData(4, "")]
    [InlineData(0, "DIAMOINSTRUCT01")]
    public void The_instruction_row_shows_ones_in_japanese_and_korean_and_nothing_in_the_western_languages(int language, string expected)
    {
        using var t = new TestWorld(mainScene: false);
        SaveManager.language = language;
        var label = NewLabel();
        // No case expects this text, so an empty result must have been written by the translator
        // and cannot be what the label held before.
        label.text = "PLACEHOLDER";
        Serving("DIAMOINSTRUCT01", label);
        t.Frame();
        Assert.Equal(expected, label.text);
    }

    /// <summary>
    /// The text is the same in both languages, so a translator that compared texts alone would see
    /// nothing to do and leave the Chinese face in place.
    /// </summary>
    [Fact]
    public void A_text_shared_by_chinese_and_japanese_still_switches_to_the_japanese_face()
    {
        using var t = new TestWorld(mainScene: false);
        SaveManager.language = LanguageIndex.ChineseSimplified;
        var label = NewLabel();
        Serving("CONTROLS", label);
        t.Frame();
        Assert.Equal(("操作", FontFace.SimplifiedChinese), (label.text, label.face));

        SaveManager.language = LanguageIndex.Japanese;
        t.Frame();

        Assert.Equal(("操作", FontFace.Japanese), (label.text, label.face));
    }

    /// <summary>
    /// The cases are the first index past the table, one below zero and the largest int, so both
    /// bounds of the range check are covered.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void A_stored_language_outside_the_table_shows_english_and_is_kept(int stored)
    {
        using var t = new TestWorld(mainScene: false);
        SaveManager.language = LanguageIndex.Korean;
        var label = NewLabel();
        Serving("LANGUAGE", label);
        var sized = NewLabel("Sized");
        // The sizes run from 0.1 to 1.0 by index. Korean first gives 1.0, so the 0.1 expected
        // later proves a move to the English entry.
        sized.gameObject.AddComponent<TranslateThisSpecialFont>().langSize = Enumerable.Range(1, 10).Select(i => i / 10f).ToList();
        t.Frame();

        SaveManager.language = stored;
        t.Frame();

        Assert.Equal(("ENGLISH", FontFace.Standard), (label.text, label.face));
        Assert.Equal(0.1f, sized.fontSize);
        // The fallback applies to what is shown only; the stored value must not be overwritten
        // with 0.
        Assert.Equal(stored, SaveManager.language);
    }

    [Fact]
    public void A_label_removed_from_the_scene_is_skipped_and_the_rest_still_follow()
    {
        using var t = new TestWorld(mainScene: false);
        // The label to be removed is bound first on purpose: it is the one the translator checks,
        // so its loss must not stop the row.
        var gone = NewLabel();
        var kept = NewLabel();
        Serving("PAUSED", gone, kept);
        t.Frame();
        EngineObject.Destroy(gone.gameObject);
        // A frame runs between the removal and the language change, so the translator also meets
        // the destroyed label while nothing else has changed.
        t.Frame();

        SaveManager.language = LanguageIndex.Spanish;
        t.Frame();

        Assert.Equal("PAUSA", kept.text);
    }

    [Fact]
    public void A_label_created_later_shows_the_current_language_in_its_first_frame()
    {
        using var t = new TestWorld(mainScene: false);
        SaveManager.language = LanguageIndex.Italian;
        t.Frame();
        var label = TranslateBinding.CreateLabel("ResumeText", "RESUME");
        // Before its first frame the label still holds RESUME; the Italian text arrives with the
        // frame.
        Assert.Equal("RESUME", label.text);
        t.Frame();
        Assert.Equal("RIPRENDI", label.text);
    }

    [Fact]
    public void Binding_an_unknown_key_names_the_key()
    {
        using var t = new TestWorld(mainScene: false);
        var error = Assert.Throws<ArgumentException>(() => TranslateBinding.Bind(NewLabel(), "Start"));
        Assert.Contains("\"Start\"", error.Message);
    }

    [Fact]
    public void Binding_twice_through_the_label_reuses_its_translator_and_serves_both_rows()
    {
        using var t = new TestWorld(mainScene: false);
        var label = NewLabel();
        var a = TranslateBinding.Bind(label, "SOUND");
        var b = TranslateBinding.Bind(label, "SOUND");
        Assert.Same(a, b);
        // The second call with the same key must not enter the label in the row's list again.
        Assert.Single(a.TRANSLATE_SOUND);
        Assert.True(a.BUTTON_SOUND);
    }
}

/*
 * Checks the table of translated texts: its rows and their order, its ten languages, the rows
 * whose text depends on class-wide state, the fallbacks for bad input and the characters each font
 * face has to hold. A language is a column index from 0, English, to LanguageIndex.Count - 1. The
 * tests write SaveManager and TextTable fields directly, so the constructor and Dispose reset both
 * classes around each case. Expected texts are written out here, so a deliberate change to one of
 * those texts has to be made here too.
 */
using EmberSky.Game.Localisation;
using EmberSky.Game.Progress;
using EmberSky.Platform.Rendering;
using EmberSky.Game.Core;

namespace EmberSky.Tests.Localisation;

// Reads class-wide state (the game mode, the handle), so it runs with the world tests, never beside them.
[Collection("World")]
public class TextTableTests : IDisposable
{
    /// <summary>
    /// Position matters: entry n is compared with row n of the table, so an inserted or moved row
    /// fails even when its key and text are right. The DINGDONGMODE entry expects "SOLO", the text
    /// of mode 1, and the test that reads this list sets no mode itself.
    /// </summary>
    private static readonly (string Key, string English)[] KeysAndEnglish =
    {
        ("LANGUAGE", "ENGLISH"), ("START", "START"), ("TUTORIAL", "TUTORIAL"), ("OPTIONS", "OPTIONS"), ("QUIT", "QUIT"),
        ("UNLOCK", "UNLOCK"), ("LOCKED", "LOCKED"), ("BACK", "BACK"), ("SOUND", "SOUND"), ("MUSIC", "MUSIC"),
        ("VIBRATE", "VIBRATE"), ("VIDEO", "VIDEO"), ("CONTROLS", "CONTROLS"), ("APPLY", "APPLY"), ("FULLSCREEN", "FULLSCREEN"),
        ("VSYNC", "VSYNC"), ("EXTRAFX", "EXTRA FX"), ("CUSTOM", "CUSTOM"), ("DEFAULT", "DEFAULT"), ("RESUME", "RESUME"),
        ("ENDROUND", "END ROUND"), ("NEXT", "NEXT"), ("CLOSE", "CLOSE"), ("COLLECT", "COLLECT"), ("AVOID", "AVOID"),
        ("TWEETSCORE", "TWEET SCORE"), ("LEADERBOARD", "LEADERBOARD"), ("RESTART", "RESTART"), ("SCORE", "LAST SCORE"),
        ("HIGHSCORE", "HIGH SCORE"), ("PAUSED", "PAUSED"), ("Thankyouforplaying", "Thank you for playing! - @EmberSkyGame"),
        ("SHIPSELECT", "SHIP SELECT"), ("AUTOFIRE", "AUTOFIRE"), ("TURNLEFT", "TURN LEFT"), ("TURNRIGHT", "TURN RIGHT"),
        ("SHOOT", "SHOOT"), ("BOMB", "BOMB"), ("BOOST", "BOOST"), ("BRAKE", "BRAKE"), ("DESTROY", "DESTROY"),
        ("SLOWDOWN", "SLOWDOWN"), ("PIVOT", "PIVOT"), ("TURN", "TURN"), ("GATHER", "GATHER"),
        ("DIAMOINSTRUCT01", "DIAMOINSTRUCT01"), ("DIAMOINSTRUCT02", "DIAMOINSTRUCT02"), ("DIAMOINSTRUCT03", "DIAMOINSTRUCT03"),
        ("DIAMOINSTRUCT04", "DIAMOINSTRUCT04"), ("ROUNDTIME", "ROUND TIME:"), ("TIMESITTINGSTILL", "TIME SITTING STILL:"),
        ("POINTSGRABBED", "POINTS GRABBED:"), ("TRACKSCROSSED", "TRACKS CROSSED:"), ("TRIANGLESFILLED", "TRIANGLES FILLED:"),
        ("DIAMONDSFILLED", "DIAMONDS FILLED:"), ("ENEMIESSMASHED", "ENEMIES SMASHED:"), ("CLOSECALLS", "CLOSE CALLS:"),
        ("ROUNDSCORE", "ROUND SCORE:"), ("BESTSCORE", "BEST SCORE:"), ("DINGDONG", "DING-DONG"), ("DINGDONGMODE", "SOLO"),
        ("UPGRADES", "UPGRADES"), ("POWER", "POWER"), ("RELOAD", "RELOAD"), ("SPEED", "SPEED"), ("REBUILD", "REBUILD"),
        ("MAX", "MAX"), ("THEEND", "THE END"), ("POINTSTOSPEND", "POINTS TO SPEND"),
    };

    /// <summary>
    /// The rows allowed an empty text, and only in languages 1 to 7. In languages 0, 8 and 9 they
    /// must still hold something, such as the key itself in English or "1111111" in Japanese.
    /// </summary>
    private static readonly string[] InstructionKeys = { "DIAMOINSTRUCT01", "DIAMOINSTRUCT02", "DIAMOINSTRUCT03", "DIAMOINSTRUCT04" };

    /// <summary>
    /// xUnit builds a new instance for each test case, every row of a theory included, so each case
    /// starts from freshly reset classes whatever ran before it in the collection.
    /// </summary>
    public TextTableTests()
    {
        ClassState.Reset(typeof(SaveManager));
        ClassState.Reset(typeof(TextTable));
    }

    /// <summary>
    /// Runs after a failed case as well, so a changed mode, language or studio handle does not
    /// reach the next class in the collection.
    /// </summary>
    public void Dispose()
    {
        ClassState.Reset(typeof(SaveManager));
        ClassState.Reset(typeof(TextTable));
    }

    [Fact]
    public void The_table_starts_with_its_sixty_nine_rows_in_order_with_their_english_texts()
    {
        // Rows may follow the listed ones. The fewer-rows case is caught here, before the loop
        // below would index past the end of the table.
        Assert.True(TextTable.RowCount >= KeysAndEnglish.Length);
        var actual = Enumerable.Range(0, KeysAndEnglish.Length)
            .Select(row => (TextTable.Rows[row].key, TextTable.Text(row, LanguageIndex.English)))
            .ToArray();
        Assert.Equal(KeysAndEnglish, actual);
        // Counts over the whole table, rows after the listed ones included. A key used twice would
        // leave one of its rows out of reach, since a lookup by key yields a single index.
        Assert.Equal(TextTable.RowCount, TextTable.Keys.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Every_row_has_ten_texts_and_only_the_instruction_rows_leave_languages_blank()
    {
        // Outside modes 1 to 3 the mode row reads as an empty string, which would fail the check
        // for blank texts below.
        SaveManager.currentMode = 1;
        foreach (var row in TextTable.Rows)
        {
            Assert.Equal(LanguageIndex.Count, row.Texts.Count);
            var index = TextTable.IndexOf(row.key);
            for (var language = 0; language < LanguageIndex.Count; language++)
            {
                var text = TextTable.Text(index, language);
                // When true, the text must be exactly empty, and a single space fails. When false,
                // it needs at least one character that is not white space. DIAMOINSTRUCT03 in
                // language 5 falls in the first case, the same row in language 8 in the second.
                var mayBeBlank = InstructionKeys.Contains(row.key) && language is >= 1 and <= 7;
                Assert.True(mayBeBlank ? text.Length == 0 : text.Trim().Length > 0, $"{row.key} in language {language}: \"{text}\"");
            }
        }
    }

    [Fact]
    public void Translations_differ_from_english_in_most_rows_of_every_language()
    {
        // Guards against a column pasted from English or from its neighbour.
        for (var language = 1; language < LanguageIndex.Count; language++)
        {
            // A row counts only if it differs from both English and the column to its left. For
            // language 1 these are the same column. DIAMOINSTRUCT03 in language 5 does not count,
            // because language 4 is blank there too.
            var own = Enumerable.Range(0, TextTable.RowCount)
                .Count(row => TextTable.Text(row, language) != TextTable.Text(row, LanguageIndex.English)
                              && TextTable.Text(row, language) != TextTable.Text(row, language - 1));
            // The limit is a fixed number of rows, at least 46, and does not grow with the table.
            Assert.True(own > 45, $"language {language} has only {own} rows of its own");
        }
    }

    /// <summary>
    /// Key, language index and expected text, compared character for character: the full stop in
    /// "MÁX." and the space that ends the Japanese DINGDONG text both count. The empty entry shows
    /// that a blank text is returned as blank, not replaced by the key or by English.
    /// </summary>
    public static TheoryData<string, int, string> FullRows => new()
    {
        { "LANGUAGE", 1, "РУССКИЙ" },
        { "LANGUAGE", 3, "简体中文" },
        { "LANGUAGE", 7, "PORTUGUÊS" },
        { "START", 4, "INICIO" },
        { "START", 8, "始める" },
        { "ENDROUND", 6, "TERMINA TURNO" },
        { "ENDROUND", 8, "ラウンド終了" },
        { "MAX", 4, "MÁX." },
        { "MAX", 6, "LIVELLO MASSIMO" },
        { "MAX", 7, "MÁX" },
        { "DINGDONG", 0, "DING-DONG" },
        { "DINGDONG", 3, "快速 推动" },
        { "DINGDONG", 8, "デングドング " },
        { "DIAMOINSTRUCT01", 0, "DIAMOINSTRUCT01" },
        { "DIAMOINSTRUCT03", 5, "" },
        { "DIAMOINSTRUCT04", 8, "1111111" },
        { "DIAMOINSTRUCT02", 9, "1111111" },
        { "Thankyouforplaying", 1, "Спасибо за игру! - @EmberSkyGame" },
        { "Thankyouforplaying", 2, "Vielen Dank fürs Spielen! - @EmberSkyGame" },
        { "Thankyouforplaying", 4, "¡Gracias por jugar! - @EmberSkyGame" },
    };

    [Theory]
    [MemberData(nameof(FullRows))]
    public void The_fixed_texts_read_exactly(string key, int language, string expected)
    {
        Assert.Equal(expected, TextTable.Get(key, language));
    }

    // These read "Japanese person", "last round" and "exit" before: the words a player expects instead.
    [Theory]
    [InlineData("LANGUAGE", LanguageIndex.Japanese, "日本語")]
    [InlineData("ENDROUND", LanguageIndex.Korean, "라운드 종료")]
    [InlineData("ENDROUND", LanguageIndex.Russian, "ЗАВЕРШИТЬ РАУНД")]
    [InlineData("ENDROUND", LanguageIndex.French, "TERMINER LA MANCHE")]
    [InlineData("ENDROUND", LanguageIndex.Portuguese, "ENCERRAR RODADA")]
    public void The_mended_rows_say_what_they_mean(string key, int language, string expected)
    {
        Assert.Equal(expected, TextTable.Get(key, language));
    }

    [Fact]
    public void The_thanks_end_with_the_studio_handle_that_is_set()
    {
        TextTable.studioHandle = "@Somebody";
        for (var language = 0; language < LanguageIndex.Count; language++)
        {
            // The full-width exclamation mark is folded into the plain one, so Chinese or Japanese
            // texts may use their own mark while the space, the dash and the handle must still
            // match.
            Assert.EndsWith("! - @Somebody", TextTable.Get("Thankyouforplaying", language).Replace('！', '!'));
        }
        ClassState.Reset(typeof(TextTable));
        Assert.Equal("Thank you for playing! - @EmberSkyGame", TextTable.Get("Thankyouforplaying", 0));
    }

    [Fact]
    public void Latin_and_cyrillic_texts_are_capitals_except_the_thanks()
    {
        // The mode row changes with the mode, so modes 0 to 3 bring its empty, single, dual and
        // endless texts under the check. Scripts without letter case pass because char.IsLower is
        // false for them.
        for (var mode = 0; mode <= 3; mode++)
        {
            SaveManager.currentMode = mode;
            foreach (var row in TextTable.Rows.Where(r => r.key != "Thankyouforplaying"))
            {
                for (var language = 0; language < LanguageIndex.Count; language++)
                {
                    var text = TextTable.Get(row.key, language);
                    Assert.False(text.Any(char.IsLower), $"{row.key} in language {language}: \"{text}\"");
                }
            }
        }
        // Shows that the exception made above for the thanks is needed, since that text does hold
        // small letters.
        Assert.Contains(TextTable.Get("Thankyouforplaying", LanguageIndex.French), c => char.IsLower(c));
    }

    /// <summary>
    /// Each array holds ten texts in language order. Modes 0, 4 and -1 lie just outside or below
    /// the known range and must give empty strings, not the key or an exception.
    /// </summary>
    public static TheoryData<int, string[]> Modes => new()
    {
        { 1, new[] { "SOLO", "ОДИН", "EINS", "一", "UNO", "UN", "UNO", "UM", "ソロ", "솔로" } },
        { 2, new[] { "DUAL", "ДВА", "ZWEI", "二", "DOS", "DEUX", "DUE", "DOIS", "デュアル", "듀얼" } },
        { 3, Enumerable.Repeat("∞", 10).ToArray() },
        { 0, Enumerable.Repeat("", 10).ToArray() },
        { 4, Enumerable.Repeat("", 10).ToArray() },
        { -1, Enumerable.Repeat("", 10).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_mode_row_names_the_game_mode_in_each_language(int mode, string[] expected)
    {
        SaveManager.currentMode = mode;
        Assert.Equal(expected, Enumerable.Range(0, 10).Select(language => TextTable.Get("DINGDONGMODE", language)));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_language_outside_the_table_reads_as_english_and_stays_stored(int stored)
    {
        // Get without a language argument reads this field, so the first check covers the stored
        // language and the second the one passed in.
        SaveManager.language = stored;
        Assert.Equal("OPTIONS", TextTable.Get("OPTIONS"));
        Assert.Equal("ENGLISH", TextTable.Get("LANGUAGE", stored));
        Assert.Equal(FontFace.Standard, LanguageIndex.FaceOf(stored));
        // The fallback to English happens on reading only; the number in the save data is left as
        // it was.
        Assert.Equal(stored, SaveManager.language);
    }

    [Fact]
    public void An_unknown_key_reads_as_itself()
    {
        Assert.Equal("NOSUCHROW", TextTable.Get("NOSUCHROW", 2));
        // Lookup is case-sensitive: START is a row, yet "start" gives -1.
        Assert.Equal(-1, TextTable.IndexOf("start"));
    }

    [Theory]
    [InlineData(0, FontFace.Standard)]
    [InlineData(1, FontFace.Standard)]
    [InlineData(2, FontFace.Standard)]
    [InlineData(3, FontFace.SimplifiedChinese)]
    [InlineData(4, FontFace.Standard)]
    [InlineData(5, FontFace.Standard)]
    [InlineData(6, FontFace.Standard)]
    [InlineData(7, FontFace.Standard)]
    [InlineData(8, FontFace.Japanese)]
    [InlineData(9, FontFace.Korean)]
    public void Each_language_draws_with_its_regional_face(int language, FontFace face)
    {
        Assert.Equal(face, LanguageIndex.FaceOf(language));
    }

    [Fact]
    public void The_character_lists_cover_every_text_of_their_face()
    {
        var all = TextTable.AllCharacters();
        Assert.Equal(all.Length, all.Distinct().Count());
        // No mode has been set at this point, yet the list must already hold the sign that mode 3
        // shows.
        Assert.Contains('∞', all);
        Assert.Contains('Ё', TextTable.CharactersFor(FontFace.Standard));
        Assert.Contains('简', TextTable.CharactersFor(FontFace.SimplifiedChinese));
        // The lists are kept per face: this character comes from the Chinese name of the language
        // and must not leak into the Japanese list.
        Assert.DoesNotContain('简', TextTable.CharactersFor(FontFace.Japanese));
        for (var language = 0; language < LanguageIndex.Count; language++)
        {
            var glyphs = TextTable.CharactersFor(LanguageIndex.FaceOf(language));
            // All three modes are tried because each puts different characters into the mode row;
            // other modes give an empty text there and need no glyph.
            for (var mode = 1; mode <= 3; mode++)
            {
                SaveManager.currentMode = mode;
                foreach (var key in TextTable.Keys)
                {
                    var missing = TextTable.Get(key, language).Where(c => !glyphs.Contains(c)).ToArray();
                    Assert.True(missing.Length == 0, $"{key} in language {language} lacks {new string(missing)}");
                }
            }
        }
    }
}

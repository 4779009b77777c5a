/*
 * Checks how a system culture name is turned into the index of the first language shown, with 0
 * for names that are unsupported, empty or null.
 */
using EmberSky.Game.Progress;

namespace EmberSky.Tests.Progress;

public class LanguageChoiceTests
{
    /// <summary>
    /// For Chinese the script outranks the region: zh-CN gives 3, but zh-Hant-CN and a bare zh give
    /// 0. The second "dе" letter is Cyrillic, so it is no match for German.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0)]
    [InlineData("ru-RU", 1)]
    [InlineData("ru", 1)]
    [InlineData("de-DE", 2)]
    [InlineData("de-AT", 2)]
    [InlineData("DE-ch", 2)]
    [InlineData("zh-Hans", 3)]
    [InlineData("zh-Hans-HK", 3)]
    [InlineData("zh-CN", 3)]
    [InlineData("zh-SG", 3)]
    [InlineData("zh_CN.UTF-8", 3)]
    [InlineData("zh-Hant", 0)]
    [InlineData("zh-TW", 0)]
    [InlineData("zh-HK", 0)]
    [InlineData("zh-Hant-CN", 0)]
    [InlineData("zh", 0)]
    [InlineData("es-MX", 4)]
    [InlineData("fr-CA", 5)]
    [InlineData("it-IT", 6)]
    [InlineData("pt-BR", 7)]
    [InlineData("ja-JP", 8)]
    [InlineData("ko-KR", 9)]
    [InlineData("nl-NL", 0)]
    [InlineData("dе", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void The_first_start_language_follows_the_language_part_of_the_system_culture(string? culture, int index)
    {
        Assert.Equal(index, LanguageChoice.FromSystemLanguage(culture));
    }
}

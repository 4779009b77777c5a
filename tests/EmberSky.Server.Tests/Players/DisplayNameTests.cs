/*
 * Checks how a player's name from a request header becomes the one shown: percent-decoded, cleaned
 * of invisible characters and extra spaces, cut to 24 letters, or "Player" when nothing is left.
 */
using EmberSky.Server.Players;

namespace EmberSky.Server.Tests.Players;

public sealed class DisplayNameTests
{
    /// <summary>
    /// In the last row a Z under nine combining marks is dropped whole, leaving the "a".
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("%E7%8E%A9%E5%AE%B6", "玩家")]
    [InlineData("  Ada%20%20%20Lovelace  ", "Ada Lovelace")]
    [InlineData("Ad%E2%80%8Ba", "Ada")]                       // zero-width space
    [InlineData("%E2%80%AEnimda", "nimda")]                   // right-to-left override
    [InlineData("A%0Ad%09a%00", "Ada")]                       // line feed, tab, NUL
    [InlineData("%ED%A0%80", "%ED%A0%80")]                    // not UTF-8: shown as sent
    [InlineData("", "Player")]
    [InlineData("%E2%80%8B%E2%80%8B", "Player")]
    [InlineData("%", "%")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrstuvwx")]
    [InlineData("e%CC%81", "é")]                              // combined to one letter
    [InlineData("Z%CC%81%CC%82%CC%83%CC%84%CC%85%CC%86%CC%87%CC%88%CC%89a", "a")]
    public void Names_are_decoded_cleaned_and_cut(string header, string shown) =>
        Assert.Equal(shown, DisplayName.FromHeader(header));

    /// <summary>
    /// Each emoji takes two chars, so 24 of them fill 48; a cut at 24 chars would keep only 12.
    /// </summary>
    [Fact]
    public void Twenty_four_letters_count_letters_not_chars() =>
        Assert.Equal(string.Concat(Enumerable.Repeat("😀", 24)), DisplayName.Clean(string.Concat(Enumerable.Repeat("😀", 30))));
}

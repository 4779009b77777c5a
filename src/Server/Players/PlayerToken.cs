using EmberSky.Game.Services.Online;

namespace EmberSky.Server.Players;

/// <summary>
/// The random token a game makes once and sends with each submission. Only its SHA-256 is kept: a token carries
/// 256 random bits, so the hash needs no salt, and a leaked database holds nothing that submits as a player.
/// </summary>
public static class PlayerToken
{
    public const int MinLength = OnlineSettings.TokenMinLength;
    public const int MaxLength = OnlineSettings.TokenMaxLength;

    /// <summary>The form the game makes its tokens in (<see cref="OnlineSettings.IsToken"/>), so both sides agree.</summary>
    public static bool IsWellFormed(string? token) => token != null && OnlineSettings.IsToken(token);

    /// <summary>Lower-case hex of the token's SHA-256: what boards show as the player's id.</summary>
    public static string Hash(string token) => OnlineBoards.Hash(token);

    public static bool IsHash(string? text) => text is { Length: 64 } && text.All(char.IsAsciiHexDigitLower);
}

using System.Security.Cryptography;
using System.Text;

namespace EmberSky.Server.Players;

/// <summary>
/// The random token a game makes once and sends with each submission. Only its SHA-256 is kept: a token carries
/// 256 random bits, so the hash needs no salt, and a leaked database holds nothing that submits as a player.
/// </summary>
public static class PlayerToken
{
    public const int MinLength = 32;
    public const int MaxLength = 128;

    public static bool IsWellFormed(string? token) =>
        token is { Length: >= MinLength and <= MaxLength } && token.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Lower-case hex of the token's SHA-256: what boards show as the player's id.</summary>
    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(token)));

    public static bool IsHash(string? text) => text is { Length: 64 } && text.All(char.IsAsciiHexDigitLower);
}

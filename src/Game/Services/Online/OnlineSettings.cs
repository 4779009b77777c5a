using System.Security.Cryptography;
using EmberSky.Platform.Storage;

namespace EmberSky.Game.Services.Online;

/// <summary>The online boards' lines in preferences.json.</summary>
public static class OnlineSettings
{
    public const int NotAsked = 0;
    public const int On = 1;
    public const int Off = 2;

    /// <summary>Whether the player turned the online boards on; until they answer the prompt, nothing is sent.</summary>
    public static readonly Setting<int> OnlineBoards = Setting.Int("onlineBoards", NotAsked, NotAsked, Off);

    /// <summary>The leaderboard server's address; a run's --services-url takes its place without being saved.</summary>
    public static readonly Setting<string> ServicesUrl = Setting.Text("servicesUrl", "http://127.0.0.1:5080", IsUsableUrl);

    /// <summary>The player's random token, made once when the boards are first turned on; the server keeps only its hash.</summary>
    public static readonly Setting<string> PlayerToken = Setting.Text("playerToken", "", t => t.Length == 0 || IsToken(t));

    public static bool IsOn => OnlineBoards.Value == On;

    /// <summary>The token, made now if there is none yet: 32 random bytes, URL-safe Base64.</summary>
    public static string Token()
    {
        if (PlayerToken.Value.Length == 0)
        {
            PlayerToken.Value = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        }
        return PlayerToken.Value;
    }

    public const int TokenMinLength = 32;
    public const int TokenMaxLength = 128;

    public static bool IsToken(string text) => text.Length is >= TokenMinLength and <= TokenMaxLength && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>
    /// An http or https address. Plain http only to this machine: scores and replays to another host go encrypted.
    /// </summary>
    public static bool IsUsableUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        && string.IsNullOrEmpty(uri.UserInfo) && string.IsNullOrEmpty(uri.Query);
}

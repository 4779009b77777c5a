namespace EmberSky.Desktop.Platform;

/// <summary>
/// Decides which addresses the game may hand to the system's opener. Only web pages and store links pass;
/// a store link ("market://details?id=…") has no handler on a desktop, so it becomes the store's web page.
/// </summary>
public static class LinkPolicy
{
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    private const int LongestAddress = 2048;

    /// <summary>The address to open, or null when it must not be opened.</summary>
    public static string? ToOpenableAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > LongestAddress)
        {
            return null;
        }
        foreach (var c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return null;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return null;
        }
        if (uri.Scheme is "http" or "https")
        {
            return string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo) ? null : uri.AbsoluteUri;
        }
        if (uri.Scheme == "market")
        {
            var id = StoreId(uri);
            return id is null ? null : StoreWebPage + id;
        }
        return null;
    }

    private static string? StoreId(Uri uri)
    {
        if (uri.Host != "details")
        {
            return null;
        }
        const string key = "id=";
        foreach (var pair in uri.Query.TrimStart('?').Split('&'))
        {
            if (pair.StartsWith(key, StringComparison.Ordinal))
            {
                var id = pair[key.Length..];
                return id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_') ? id : null;
            }
        }
        return null;
    }
}

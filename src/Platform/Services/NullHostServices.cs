namespace EmberSky.Platform.Services;

/// <summary>Headless and test stand-in: records what was asked and does nothing.</summary>
public sealed class NullHostServices : IHostServices
{
    public List<string> OpenedUrls { get; } = new();

    public int RumbleCount { get; private set; }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return false;
    }

    public void Rumble(float strength, float seconds) => RumbleCount++;
}

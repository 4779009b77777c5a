namespace EmberSky.Platform.Services;

/// <summary>What the desktop (or a test) does for the game outside the engine.</summary>
public interface IHostServices
{
    /// <summary>Opens an address with the system's opener; false when there is none.</summary>
    bool OpenUrl(string url);

    /// <summary>A short rumble of the controller (the phone's vibration).</summary>
    void Rumble(float strength, float seconds);
}

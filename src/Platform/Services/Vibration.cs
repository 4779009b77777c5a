namespace EmberSky.Platform.Services;

/// <summary>The device vibration, which on a desktop is a short controller rumble.</summary>
public static class Vibration
{
    public static int RequestCount { get; private set; }

    public static void Vibrate(float strength = 0.6f, float seconds = 0.25f)
    {
        RequestCount++;
        Application.Host.Rumble(strength, seconds);
    }

    public static void Reset() => RequestCount = 0;
}

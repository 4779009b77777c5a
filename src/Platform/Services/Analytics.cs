namespace EmberSky.Platform.Services;

/// <summary>The analytics client chosen at start-up: the local one unless a platform brings its own.</summary>
public static class Analytics
{
    public static IAnalytics Current { get; set; } = new LocalAnalytics();

    public static void Reset() => Current = new LocalAnalytics();
}

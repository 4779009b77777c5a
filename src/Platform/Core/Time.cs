namespace EmberSky.Platform.Core;

/// <summary>
/// The clock of the running world, read by behaviours as in any component engine. The clocks add up in double
/// precision (a float sum stops advancing after days, and drifts long before); behaviours read float views of them.
/// </summary>
public static class Time
{
    public const float MaximumDeltaTime = 0.1f;

    private static double gameSeconds;
    private static double unscaledSeconds;
    private static double realSeconds;

    /// <summary>Scaled seconds of this frame: the real frame time clamped to 0.1 s, times <see cref="timeScale"/>.</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>The clamped real frame time, unaffected by <see cref="timeScale"/>.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    public static float timeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public static float time => (float)gameSeconds;

    public static double timeAsDouble => gameSeconds;

    public static float unscaledTime => (float)unscaledSeconds;

    public static double unscaledTimeAsDouble => unscaledSeconds;

    public static float realtimeSinceStartup => (float)realSeconds;

    public static double realtimeSinceStartupAsDouble => realSeconds;

    public static int frameCount { get; internal set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    internal static void Reset()
    {
        deltaTime = 0;
        unscaledDeltaTime = 0;
        timeScale = 1;
        gameSeconds = 0;
        unscaledSeconds = 0;
        realSeconds = 0;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
    }

    internal static void Advance(float frameSeconds)
    {
        realSeconds += frameSeconds;
        unscaledDeltaTime = Math.Clamp(frameSeconds, 0f, MaximumDeltaTime);
        unscaledSeconds += unscaledDeltaTime;
        deltaTime = unscaledDeltaTime * Math.Max(0f, timeScale);
        gameSeconds += deltaTime;
        frameCount++;
    }
}

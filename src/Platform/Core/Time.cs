namespace EmberSky.Platform.Core;

/// <summary>The clock of the running world, read by behaviours as in any component engine.</summary>
public static class Time
{
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>Scaled seconds of this frame: the real frame time clamped to 0.1 s, times <see cref="timeScale"/>.</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>The clamped real frame time, unaffected by <see cref="timeScale"/>.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    public static float timeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }

    public static float realtimeSinceStartup { get; internal set; }

    public static int frameCount { get; internal set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    internal static void Reset()
    {
        deltaTime = 0;
        unscaledDeltaTime = 0;
        timeScale = 1;
        time = 0;
        unscaledTime = 0;
        realtimeSinceStartup = 0;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
    }

    internal static void Advance(float realSeconds)
    {
        realtimeSinceStartup += realSeconds;
        unscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaximumDeltaTime);
        unscaledTime += unscaledDeltaTime;
        deltaTime = unscaledDeltaTime * Math.Max(0f, timeScale);
        time += deltaTime;
        frameCount++;
    }
}

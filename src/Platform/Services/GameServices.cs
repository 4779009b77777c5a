namespace EmberSky.Platform.Services;

/// <summary>The game-services client chosen at start-up; one that never signs in until then.</summary>
public static class GameServices
{
    public static IGameServices Current { get; set; } = new NullGameServices();

    public static void Reset() => Current = new NullGameServices();
}

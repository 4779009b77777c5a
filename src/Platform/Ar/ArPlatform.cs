namespace EmberSky.Platform.Ar;

/// <summary>The AR facility chosen at start-up; a machine without AR until then.</summary>
public static class ArPlatform
{
    public static IArPlatform Current { get; set; } = new NoArPlatform();

    public static void Reset() => Current = new NoArPlatform();
}

namespace EmberSky.Game.Content;

/// <summary>Part of the main scene.</summary>
public static class AudioRig
{
    public static void Build()
    {
    }
}

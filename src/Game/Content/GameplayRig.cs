namespace EmberSky.Game.Content;

/// <summary>Part of the main scene.</summary>
public static class GameplayRig
{
    public static void Build()
    {
    }
}

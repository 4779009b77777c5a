namespace EmberSky.Game.Content;

/// <summary>Part of the main scene.</summary>
public static class PlayfieldScenery
{
    public static void Build()
    {
    }
}

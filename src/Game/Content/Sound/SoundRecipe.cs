namespace EmberSky.Game.Content.Sound;

/// <summary>
/// One of the game's sounds: its length, known before anything is made, and the recipe that fills a buffer of
/// that length. The game needs only the length until someone is there to hear the sound.
/// </summary>
internal sealed record SoundRecipe(string Name, int Samples, Action<float[]> Fill)
{
    public float[] Make()
    {
        var x = new float[Samples];
        Fill(x);
        return x;
    }
}

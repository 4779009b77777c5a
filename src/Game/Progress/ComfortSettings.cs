namespace EmberSky.Game.Progress;

/// <summary>The comfort settings as the effects read them.</summary>
public static class ComfortSettings
{
    /// <summary>How much of a designed shake is played; without the extra effects never more than half.</summary>
    public static float ShakeScale
    {
        get
        {
            var scale = GameSettings.Shake.Value switch
            {
                ShakeLevel.Off => 0f,
                ShakeLevel.Half => 0.5f,
                _ => 1f,
            };
            return GameSettings.ExtraEffects.Value ? scale : MathF.Min(scale, 0.5f);
        }
    }

    public static bool ReducedFlashes => GameSettings.ReducedFlashes.Value;

    public static bool HighContrast => GameSettings.HighContrast.Value;
}

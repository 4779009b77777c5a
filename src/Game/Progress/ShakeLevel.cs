namespace EmberSky.Game.Progress;

/// <summary>How strongly hits shake the picture.</summary>
public enum ShakeLevel
{
    Off,
    Half,
    Full,
}

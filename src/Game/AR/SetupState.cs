namespace EmberSky.Game.AR;

/// <summary>The steps of the AR setup, each with its panel.</summary>
public enum SetupState
{
    None = 0,
    ScanGround = 1,
    SetPosition = 2,
    GameRunning = 3,
    RepositionPrompt = 4,
}

namespace EmberSky.Game.Progress;

/// <summary>Smoothed edges: chosen by the graphics renderer (on a GPU, off when drawn in software), or forced.</summary>
public enum MultisampleMode
{
    Auto,
    On,
    Off,
}

using System.Numerics;

namespace EmberSky.Game.Input;

/// <summary>What an automatic player presses this frame; while <see cref="active"/> it stands in for every device.</summary>
public struct BotInput
{
    public bool active;

    /// <summary>Screen position in pixels from bottom-left.</summary>
    public Vector3 pointer;

    public bool pressed;
    public bool held;
    public bool released;
}

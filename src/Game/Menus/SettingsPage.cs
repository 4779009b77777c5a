using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>A sub-screen of the options: its root, its rows in screen order (the last is Back) and a notice line.</summary>
public sealed class SettingsPage
{
    public required string name { get; init; }

    public required GameObject root { get; init; }

    public List<SettingsEntry> entries { get; } = new();

    public TextLabel? notice { get; init; }
}

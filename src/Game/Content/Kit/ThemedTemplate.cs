using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content.Kit;

/// <summary>Templates built in the theme selected when an instance is made, so a theme picked between rounds shows in the next.</summary>
public static class ThemedTemplate
{
    public static Template Of(string name, Func<ThemePalette, GameObject> build) => new(name, () => build(Themes.Current));
}

using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content.Kit;

/// <summary>Templates built in the theme selected when an instance is made, so a theme picked between rounds shows in the next.</summary>
public static class ThemedTemplate
{
    public static Template Of(string name, Func<ThemePalette, GameObject> build) => new(name, () => build(Themes.Current));

    /// <summary>A themed template made by the dozen in play: removed instances are reused while the theme stays.</summary>
    public static Template Pooled(string name, Func<ThemePalette, GameObject> build) => Template.Pooled(name, () => build(Themes.Current), Theme);

    private static int Theme()
    {
        var p = Themes.Current;
        return p.number * 2 + (p.highContrast ? 1 : 0);
    }
}

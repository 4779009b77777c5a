using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Kit;

/// <summary>
/// Sprites (and sets of them) drawn once per theme and shared by every object that shows them, so a chain of a
/// hundred blasts, or a city rebuilt every round, does not draw the same shapes again.
/// </summary>
public static class ThemedSprites
{
    private static readonly Dictionary<(int theme, bool highContrast, string part), object> cache = new();

    public static T Get<T>(ThemePalette p, string part, Func<T> make) where T : class => Get(p.number, p.highContrast, part, make);

    /// <summary>A sprite that looks the same in every theme.</summary>
    public static Sprite Get(string part, Func<Sprite> make) => Get(0, false, part, make);

    private static T Get<T>(int theme, bool highContrast, string part, Func<T> make) where T : class
    {
        if (!cache.TryGetValue((theme, highContrast, part), out var art))
        {
            art = make();
            cache[(theme, highContrast, part)] = art;
        }
        return (T)art;
    }
}

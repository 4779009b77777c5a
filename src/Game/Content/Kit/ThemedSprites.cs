using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Kit;

/// <summary>
/// Sprites drawn once per theme and shared by every object that shows them, so a chain of a hundred blasts
/// does not draw a hundred copies of the same shapes.
/// </summary>
public static class ThemedSprites
{
    private static readonly Dictionary<(int theme, bool highContrast, string part), Sprite> cache = new();

    public static void ResetClassState() => cache.Clear();

    public static Sprite Get(ThemePalette p, string part, Func<Sprite> make) => Get(p.number, p.highContrast, part, make);

    /// <summary>A sprite that looks the same in every theme.</summary>
    public static Sprite Get(string part, Func<Sprite> make) => Get(0, false, part, make);

    private static Sprite Get(int theme, bool highContrast, string part, Func<Sprite> make)
    {
        if (!cache.TryGetValue((theme, highContrast, part), out var sprite))
        {
            sprite = make();
            cache[(theme, highContrast, part)] = sprite;
        }
        return sprite;
    }
}

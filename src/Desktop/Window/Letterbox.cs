using System.Numerics;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Where the game's picture sits in the window. The picture fills the window while its shape stays between
/// 4:3 and 21:9; a wider window gets bars at the sides, a narrower one bars above and below.
/// Window pixels run from the top-left corner; game pixels from the picture's bottom-left corner.
/// </summary>
public readonly record struct Letterbox(int x, int y, int width, int height)
{
    public const float NarrowestAspect = 4f / 3f;
    public const float WidestAspect = 21f / 9f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        // A minimised or collapsed window still gets a one-pixel picture so nothing divides by zero.
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var aspect = (float)w / h;
        if (aspect > WidestAspect)
        {
            var width = Math.Max(1, (int)MathF.Round(h * WidestAspect));
            return new Letterbox((w - width) / 2, 0, width, h);
        }
        if (aspect < NarrowestAspect)
        {
            var height = Math.Max(1, (int)MathF.Round(w / NarrowestAspect));
            return new Letterbox(0, (h - height) / 2, w, height);
        }
        return new Letterbox(0, 0, w, h);
    }

    /// <summary>The largest picture of the shape <paramref name="pictureWidth"/>:<paramref name="pictureHeight"/> the window holds, centred.</summary>
    public static Letterbox FitShape(int windowWidth, int windowHeight, int pictureWidth, int pictureHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var aspect = (float)Math.Max(1, pictureWidth) / Math.Max(1, pictureHeight);
        if ((float)w / h > aspect)
        {
            var width = Math.Max(1, (int)MathF.Round(h * aspect));
            return new Letterbox((w - width) / 2, 0, width, h);
        }
        var height = Math.Max(1, (int)MathF.Round(w / aspect));
        return new Letterbox(0, (h - height) / 2, w, height);
    }

    /// <summary>A window point (top-left origin) as a game point (bottom-left origin of the picture).</summary>
    public Vector2 WindowToGame(Vector2 window) => new(window.X - x, height - (window.Y - y));

    public Vector2 GameToWindow(Vector2 game) => new(game.X + x, y + height - game.Y);

    /// <summary>A movement in window pixels as a movement in game pixels (up positive).</summary>
    public static Vector2 WindowDeltaToGame(Vector2 delta) => new(delta.X, -delta.Y);

    public bool Contains(Vector2 window) => window.X >= x && window.X < x + width && window.Y >= y && window.Y < y + height;
}

using System.Numerics;

namespace EmberSky.Platform.Rendering;

/// <summary>The scene's light: an ambient colour every lit mesh gets, and one sun that shades them by facing.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>The direction the sunlight travels in.</summary>
    public static Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

    public static Color sunColor { get; set; } = new(0.6f, 0.58f, 0.52f);

    public static void Reset()
    {
        ambientLight = new Color(0.5f, 0.5f, 0.5f);
        sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));
        sunColor = new Color(0.6f, 0.58f, 0.52f);
    }
}

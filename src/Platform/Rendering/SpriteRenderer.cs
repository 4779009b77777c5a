namespace EmberSky.Platform.Rendering;

/// <summary>Draws a vector sprite, tinted by <see cref="color"/> and mirrored on request.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }
}

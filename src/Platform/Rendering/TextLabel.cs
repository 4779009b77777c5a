namespace EmberSky.Platform.Rendering;

/// <summary>A line or block of text in world units, anchored at the object's position.</summary>
public sealed class TextLabel : Renderer
{
    public string text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float fontSize { get; set; } = 0.5f;

    public Color color { get; set; } = Color.white;

    public TextAlignment alignment { get; set; } = TextAlignment.Center;

    public FontFace face { get; set; } = FontFace.Standard;

    /// <summary>A soft glow behind the letters, in world units; 0 for none.</summary>
    public float glow { get; set; }

    public Color glowColor { get; set; } = new(1, 0.6f, 0.2f, 0.6f);

    /// <summary>A hard rim around the letters, in world units, so the text reads over bright and dark alike; 0 for none.</summary>
    public float outline { get; set; }

    public Color outlineColor { get; set; } = new(0.03f, 0.02f, 0.06f, 0.9f);
}

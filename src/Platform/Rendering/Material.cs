namespace EmberSky.Platform.Rendering;

/// <summary>The surface colour of a mesh.</summary>
public sealed class Material
{
    public Color color { get; set; } = Color.white;
}

namespace EmberSky.Platform.Rendering;

/// <summary>Draws a mesh in its material's colour, or textured with a render target (the tabletop view).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh { get; set; }

    public Material material { get; set; } = new();

    /// <summary>When set, the mesh shows this camera picture through its texture coordinates.</summary>
    public RenderTarget? texture { get; set; }

    /// <summary>Shaded by the scene's ambient light and sun (see <see cref="RenderSettings"/>); unlit meshes show their colour as it is.</summary>
    public bool lit { get; set; }
}

namespace EmberSky.Platform.Rendering;

/// <summary>An off-screen picture a camera draws into.</summary>
public sealed class RenderTarget(int width, int height)
{
    public int width { get; } = width;

    public int height { get; } = height;
}

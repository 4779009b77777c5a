using Raylib_cs;

namespace EmberSky.Desktop.Window;

/// <summary>
/// What the textures a draw list may name hold, kept as the window loads them so that a list can carry the
/// textures its frame uses: by texture id, the glow atlas's pixels, the render targets' sizes and the fonts'
/// files, heights and characters; and the state the window set once at start.
/// </summary>
public sealed class DrawListResources
{
    private readonly Dictionary<uint, string> definitions = new();
    private readonly List<string> settings = new();

    /// <summary>State set once for the run, which every list starts with.</summary>
    public IReadOnlyList<string> Settings => settings;

    public void Setting(string line) => settings.Add(line);

    /// <summary>A texture of <paramref name="pixels"/> (8-bit RGBA rows, top first).</summary>
    public void Texture(uint id, int width, int height, TextureFilter filter, TextureWrap wrap, byte[] pixels) =>
        definitions[id] = DrawListFormat.Line("texture", id, width, height, (int)filter, (int)wrap, Convert.ToBase64String(pixels));

    /// <summary>A render target, named by its colour texture.</summary>
    public void RenderTexture(uint id, int width, int height, TextureFilter filter) =>
        definitions[id] = DrawListFormat.Line("render-texture", id, width, height, (int)filter);

    /// <summary>A font loaded from <paramref name="path"/> at <paramref name="pixelHeight"/>, named by its atlas.</summary>
    public void Font(uint id, int pixelHeight, TextureFilter filter, int[] codepoints, string path) =>
        definitions[id] = DrawListFormat.Line("font", id, pixelHeight, (int)filter, DrawListFormat.Ranges(codepoints), path);

    /// <summary>raylib's own font.</summary>
    public void DefaultFont(uint id) => definitions.TryAdd(id, DrawListFormat.Line("default-font", id));

    /// <summary>The line that makes texture <paramref name="id"/>, or null for one the window never told of.</summary>
    public string? Definition(uint id) => definitions.GetValueOrDefault(id);
}

namespace EmberSky.Platform.Rendering;

/// <summary>The regional faces of the shipped font; Han characters differ between them.</summary>
public enum FontFace
{
    /// <summary>Latin, Cyrillic and the rest of the Western languages.</summary>
    Standard,
    SimplifiedChinese,
    Japanese,
    Korean,
}

using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>
/// The colour the effect behaviours fade and pulse: a sprite's tint, a mesh's material colour or a label's colour,
/// whichever the object draws with.
/// </summary>
public static class Tint
{
    /// <summary>The renderer whose colour an effect drives, or null when the object draws nothing tintable.</summary>
    public static Renderer? Find(GameObject? go)
    {
        if (go == null)
        {
            return null;
        }
        return (Renderer?)go.GetComponent<SpriteRenderer>() ?? (Renderer?)go.GetComponent<TextLabel>() ?? go.GetComponent<MeshRenderer>();
    }

    public static Color Get(Renderer? renderer) => renderer switch
    {
        SpriteRenderer s => s.color,
        TextLabel t => t.color,
        MeshRenderer m => m.material.color,
        _ => Color.white,
    };

    public static void Set(Renderer? renderer, Color color)
    {
        switch (renderer)
        {
            case SpriteRenderer s:
                s.color = color;
                break;
            case TextLabel t:
                t.color = color;
                break;
            case MeshRenderer m:
                m.material.color = color;
                break;
        }
    }
}

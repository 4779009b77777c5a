/*
 * Runs growth and fading as two overlapping stages: growth switches the fade on at half size, and
 * both then continue until the first renderer's alpha runs out and the object is destroyed.
 */
using System.Numerics;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>Swells an object to <see cref="growTo"/>, fading it from half-way, and removes it once it is invisible.</summary>
public sealed class ExpandFadeDestroy : Behaviour
{
    public GameObject? targets;
    public Renderer[] targetsAlpha = Array.Empty<Renderer>();
    public bool expand;
    public bool fade;

    /// <summary>Scale per 1/60 s.</summary>
    public float speed = 0.1f;

    public float growTo;
    public Color color;

    /// <summary>Alpha lost per frame.</summary>
    public float fadeSpeed = 0.1f;

    protected override void Awake()
    {
        targets ??= gameObject;
        expand = true;
    }

    protected override void Update()
    {
        if (targets == null)
        {
            return;
        }
        var t = targets.transform;
        if (expand)
        {
            if (t.localScale.Y <= growTo)
            {
                t.localScale += new Vector3(speed * GUIManager.scaler);
                // With growTo at 2, fading begins once the scale reaches 1, while growth goes on.
                // The flag is not cleared again here.
                if (t.localScale.Y >= growTo / 2f)
                {
                    fade = true;
                }
            }
            else
            {
                expand = false;
            }
        }
        // With no renderers listed there is no alpha to run out, so this script leaves the object
        // in place.
        if (!fade || targetsAlpha.Length == 0)
        {
            return;
        }
        // The first renderer alone decides the end; others that started more opaque vanish with
        // it.
        if (Tint.Get(targetsAlpha[0]).a <= 0f)
        {
            Destroy(targets);
            return;
        }
        foreach (var r in targetsAlpha)
        {
            if (r != null)
            {
                color = Tint.Get(r);
                Tint.Set(r, color.WithAlpha(color.a - fadeSpeed));
            }
        }
    }
}

using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>Tints a sprite one colour while a condition holds and another while it does not.</summary>
public sealed class TintWhile : Behaviour
{
    private SpriteRenderer? sprite;
    private Color on = Color.white;
    private Color off = Color.white;
    private Func<bool> holds = () => true;

    public void Set(SpriteRenderer target, Color whenOn, Color whenOff, Func<bool> condition)
    {
        (sprite, on, off, holds) = (target, whenOn, whenOff, condition);
    }

    protected override void Update()
    {
        if (sprite != null)
        {
            sprite.color = holds() ? on : off;
        }
    }
}

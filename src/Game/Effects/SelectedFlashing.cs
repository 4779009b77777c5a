/*
 * Supplies AlphaPulse with the colour it pulses, through Pulsed, and with the way to show it,
 * through Apply.
 */
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>The pulsing look of a selected menu entry's highlight, on game time.</summary>
public sealed class SelectedFlashing : AlphaPulse
{
    public GameObject? border;
    public Color color;

    private Renderer? target;

    protected override Color Pulsed
    {
        get => color;
        set => color = value;
    }

    protected override void Awake()
    {
        border = gameObject;
        target = Tint.Find(border);
        color = Tint.Get(target).WithAlpha(1f);
        // Shows full alpha from the start, whatever alpha the renderer came with.
        Apply();
    }

    protected override void Apply() => Tint.Set(target, color);
}

using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using PlatformInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Menus;

/// <summary>
/// A bar the pointer sets by a click or a drag: a press inside its box takes the level under the pointer, and
/// while held the level follows the pointer across the bar's width, past its ends too.
/// </summary>
public sealed class PointerSlider : Behaviour
{
    /// <summary>The width of the bar itself, centred on the object; the box may be wider to take the arrows.</summary>
    public float barWidth = 1.5f;

    /// <summary>Called with the share of the bar under the pointer, 0 to 1.</summary>
    public Action<float> setShare = _ => { };

    /// <summary>The fill, scaled across to the value's share whoever changed it.</summary>
    public Transform? fill;
    public Func<float> share = () => 0f;

    private bool dragging;

    protected override void Update()
    {
        if (fill != null)
        {
            fill.localScale = new Vector3(Math.Clamp(share(), 0f, 1f), 1f, 1f);
        }
        if (Camera.main is not { } camera)
        {
            dragging = false;
            return;
        }
        var world = camera.ScreenToWorldPoint(PlatformInput.mousePosition);
        // Only a press takes the bar while the menus accept input; a drag once begun carries on.
        if (PlatformInput.GetMouseButtonDown(0) && !dragging && !GUIManager.disableTouch)
        {
            dragging = Inside(world);
        }
        if (!PlatformInput.GetMouseButton(0))
        {
            dragging = false;
        }
        if (dragging)
        {
            var left = transform.position.X - barWidth / 2f;
            setShare(Math.Clamp((world.X - left) / barWidth, 0f, 1f));
        }
    }

    private bool Inside(Vector3 world)
    {
        var box = GetComponent<BoxCollider>();
        if (box == null)
        {
            return false;
        }
        var centre = transform.position;
        return MathF.Abs(world.X - centre.X) <= box.size.X / 2f && MathF.Abs(world.Y - centre.Y) <= box.size.Y / 2f;
    }
}

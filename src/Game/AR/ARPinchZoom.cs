using System.Numerics;
using EmberSky.Platform.Core;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.AR;

/// <summary>Turns a two-finger pinch into the playfield's scale, relative to the scale at the pinch's start.</summary>
public sealed class ARPinchZoom : Behaviour
{
    public bool scalingAllowed;
    public const float minScale = 0.02f;
    public const float maxScale = 1.0f;

    /// <summary>Carries over from one AR visit to the next within a run.</summary>
    public static float Scale = 1.0f;

    public float initialScale;
    public float initialDistance;
    public readonly List<Action<float>> onScaleChange = new();

    protected override void Start() => initialDistance = -1f;

    protected override void Update()
    {
        if (!scalingAllowed)
        {
            return;
        }
        if (DeviceInput.touchCount < 2)
        {
            initialDistance = -1f;
            return;
        }
        var d = Vector2.Distance(DeviceInput.GetTouch(0).position, DeviceInput.GetTouch(1).position);
        if (initialDistance <= 0f)
        {
            initialDistance = d;
            initialScale = Scale;
            return;
        }
        Scale = Math.Clamp(d / initialDistance * initialScale, minScale, maxScale);
        foreach (var change in onScaleChange.ToArray())
        {
            change(Scale);
        }
    }
}

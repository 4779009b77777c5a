using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>Mirrors art drawn facing right whenever its object moves left, so a flyer always flies nose first.</summary>
public sealed class FaceTravel : Behaviour
{
    private float lastX;

    protected override void Start() => lastX = transform.position.X;

    protected override void Update()
    {
        var x = transform.position.X;
        if (x != lastX)
        {
            var scale = transform.localScale;
            var width = MathF.Abs(scale.X);
            transform.localScale = scale with { X = x < lastX ? -width : width };
        }
        lastX = x;
    }
}

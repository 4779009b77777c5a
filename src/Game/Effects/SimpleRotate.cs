using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Effects;

/// <summary>Spins its object about the axis into the screen.</summary>
public sealed class SimpleRotate : Behaviour
{
    /// <summary>Degrees per 1/60 s.</summary>
    public float speed;

    protected override void Update()
    {
        var degrees = speed * Time.deltaTime * 60f;
        transform.rotation = QuaternionMath.Multiply(QuaternionMath.AxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f), transform.rotation);
    }
}

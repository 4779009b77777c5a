/*
 * Turns Euler degrees into unit quaternions and back through a rotation matrix; angles read back
 * lie on a 0 to 360 scale, so they may differ from those put in.
 */
using System.Numerics;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Core;

/// <summary>Conversions between Euler degrees (Z, then X, then Y) and quaternions.</summary>
public static class Rotations
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = QuaternionMath.AxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = QuaternionMath.AxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var qz = QuaternionMath.AxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        // The right-hand factor acts first, so swapping factors changes the turn order that
        // ToEuler undoes.
        return QuaternionMath.Normalize(QuaternionMath.Multiply(QuaternionMath.Multiply(qy, qx), qz));
    }

    public static Quaternion FromZ(float degrees) => QuaternionMath.AxisAngle(Vector3.UnitZ, degrees * DegToRad);

    public static Vector3 ToEuler(Quaternion q)
    {
        q = QuaternionMath.Normalize(q);
        // Matrix elements of the rotation, row-vector convention of System.Numerics.
        var m = Matrix4x4.CreateFromQuaternion(q);
        var sinX = -m.M32;
        // Rounding can push the sine just past ±1, where arcsine has no value.
        sinX = Math.Clamp(sinX, -1f, 1f);
        var x = GameMath.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = GameMath.Atan2(m.M31, m.M33);
            z = GameMath.Atan2(m.M12, m.M22);
        }
        else
        {
            // Near ±90° about X, Y and Z turn about one axis, so Y takes the whole turn: (90, 50,
            // 20) reads back as (90, 30, 0).
            y = GameMath.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps its sign: −450 gives −90, then 270.
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}

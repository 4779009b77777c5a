using System.Numerics;

namespace EmberSky.Platform.Maths;

/// <summary>
/// Vector operations whose System.Numerics forms round differently by processor (fused multiply-adds where the
/// hardware has them). Dot products, lengths and normalising of two and three lanes are left to System.Numerics:
/// every path it takes adds the rounded products in lane order, as plain scalar code does.
/// </summary>
public static class VectorMath
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => new(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) =>
        new(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, from.Z + (to.Z - from.Z) * t);

    /// <summary>The point transformed by a matrix of the row-vector convention (as Vector3.Transform(v, m)).</summary>
    public static Vector3 Transform(Vector3 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33 + m.M43);

    /// <summary>The product a·b: a's transform first, then b's (as System.Numerics' a * b).</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b)
    {
        var product = new Matrix4x4();
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                product[row, column] = a[row, 0] * b[0, column] + a[row, 1] * b[1, column] + a[row, 2] * b[2, column] + a[row, 3] * b[3, column];
            }
        }
        return product;
    }
}

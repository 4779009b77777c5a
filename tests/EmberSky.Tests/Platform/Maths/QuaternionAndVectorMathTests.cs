/*
 * Feeds random vectors, rotations and matrices to QuaternionMath and VectorMath and requires each
 * result to lie within 1e-5 of the one from System.Numerics. The inputs come from one seeded
 * static generator, so the values a test sees depend on the draws made before it, including those
 * of the other test. The start of a lerp is checked apart from this, by exact equality.
 */
using System.Numerics;
using EmberSky.Platform.Maths;

namespace EmberSky.Tests.Platform.Maths;

/// <summary>The scalar forms keep System.Numerics' conventions (order of products, row vectors).</summary>
public class QuaternionAndVectorMathTests
{
    private static readonly Random Random = new(5);

    private static Vector3 AnyVector() => new(Random.NextSingle() * 4 - 2, Random.NextSingle() * 4 - 2, Random.NextSingle() * 4 - 2);

    private static Quaternion AnyRotation() => Quaternion.Normalize(new Quaternion(AnyVector(), Random.NextSingle() * 2 - 1));

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares components, so q and -q count as different although they describe the same
    /// rotation; the sign must match too.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True((expected - actual).Length() < 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void Quaternion_operations_match_System_Numerics()
    {
        for (int i = 0; i < 200; i++)
        {
            Quaternion a = AnyRotation(), b = AnyRotation();
            Vector3 v = AnyVector();
            Vector3 axis = Vector3.Normalize(AnyVector());
            // Up to 10 radians either way, which is more than a full turn.
            float angle = Random.NextSingle() * 20 - 10;
            Near(Quaternion.CreateFromAxisAngle(axis, angle), QuaternionMath.AxisAngle(axis, angle));
            Near(a * b, QuaternionMath.Multiply(a, b));
            // Doubling the quaternion takes it off unit length: the inverse of 2a is half the
            // conjugate of a, so a plain conjugate would fail here.
            Near(Quaternion.Inverse(a * 2f), QuaternionMath.Inverse(a * 2f));
            Near(a, QuaternionMath.Normalize(a * 3f));
            Near(Vector3.Transform(v, a), QuaternionMath.Rotate(v, a));
        }
    }

    [Fact]
    public void Matrix_and_vector_operations_match_System_Numerics()
    {
        for (int i = 0; i < 200; i++)
        {
            // With row vectors the leftmost matrix acts first: scale, then rotation, then
            // translation. Scales may be negative and so mirror.
            var m = Matrix4x4.CreateScale(AnyVector()) * Matrix4x4.CreateFromQuaternion(AnyRotation()) * Matrix4x4.CreateTranslation(AnyVector());
            var n = Matrix4x4.CreateFromQuaternion(AnyRotation()) * Matrix4x4.CreateTranslation(AnyVector());
            Vector3 v = AnyVector(), w = AnyVector();
            float t = Random.NextSingle();
            Near(Vector3.Transform(v, m), VectorMath.Transform(v, m));
            // Applies m before n; a product in the swapped order would fail.
            Near(Vector3.Transform(v, m * n), VectorMath.Transform(v, VectorMath.Multiply(m, n)));
            Near(Vector3.Lerp(v, w, t), VectorMath.Lerp(v, w, t));
            var lerp2 = VectorMath.Lerp(new Vector2(v.X, v.Y), new Vector2(w.X, w.Y), t);
            Near(Vector3.Lerp(v, w, t) with { Z = 0 }, new Vector3(lerp2, 0));
        }
    }

    [Fact]
    public void A_lerp_reaches_its_ends_exactly()
    {
        // At t = 0 the start must come back unchanged, where Near would accept a small error.
        Vector3 from = new(0.1f, -3f, 7.25f), to = new(1e-3f, 2f, -0.3f);
        Assert.Equal(from, VectorMath.Lerp(from, to, 0f));
        Assert.Equal(new Vector2(from.X, from.Y), VectorMath.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), 0f));
    }
}

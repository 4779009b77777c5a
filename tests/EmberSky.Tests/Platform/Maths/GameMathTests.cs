/*
 * Pins GameMath's results in three ways: exact bit patterns for chosen inputs, distance from the
 * platform's library over many inputs, and exact values at edges such as NaN, infinities and
 * signed zeros. Tests driven by inline data name a function as a string, and Apply turns that name
 * into the call. The Ulps helpers measure distance in representable steps, so one limit suits tiny
 * and large results alike. Nothing is shared between tests: those with random inputs each make
 * their own seeded generator, so a failure comes back on the next run.
 */
using EmberSky.Platform.Maths;

namespace EmberSky.Tests.Platform.Maths;

public class GameMathTests
{
    /// <summary>
    /// Inline data can only hold constants, so rows name the function and this switch makes the
    /// call. One-argument functions ignore b. The two sincos names pick one half of the pair each,
    /// so both halves get checked, and an unknown name throws instead of letting a mistyped row
    /// pass.
    /// </summary>
    private static float Apply(string function, float a, float b) => function switch
    {
        "sin" => GameMath.Sin(a),
        "cos" => GameMath.Cos(a),
        "tan" => GameMath.Tan(a),
        "atan2" => GameMath.Atan2(a, b),
        "asin" => GameMath.Asin(a),
        "exp" => GameMath.Exp(a),
        "pow" => GameMath.Pow(a, b),
        "tanh" => GameMath.Tanh(a),
        "sincos.sin" => GameMath.SinCos(a).Sin,
        "sincos.cos" => GameMath.SinCos(a).Cos,
        _ => throw new ArgumentException(function),
    };

    // Every machine must give these exact bits: replays and the leaderboard server rely on it.
    [Theory]
    [InlineData("sin", 0.5f, 0f, 0x3EF57744)]
    [InlineData("sin", -1.25f, 0f, 0xBF72F0A8)]
    [InlineData("sin", 3.1415927f, 0f, 0xB3BBBD2E)]
    [InlineData("sin", 100f, 0f, 0xBF01A12E)]
    [InlineData("sin", 12345.678f, 0f, 0xBF344B08)]
    [InlineData("cos", 0.7f, 0f, 0x3F43CCB3)]
    [InlineData("cos", -2.5f, 0f, 0xBF4D17BF)]
    [InlineData("cos", 1000.25f, 0f, 0x3EAE3ECA)]
    [InlineData("sincos.sin", -1.25f, 0f, 0xBF72F0A8)]
    [InlineData("sincos.cos", 1000.25f, 0f, 0x3EAE3ECA)]
    [InlineData("tan", 0.3f, 0f, 0x3E9E6153)]
    [InlineData("tan", 1.5f, 0f, 0x41619F6B)]
    [InlineData("atan2", 1f, 2f, 0x3EED6338)]
    [InlineData("atan2", -0.3f, -4f, 0xC044455A)]
    [InlineData("atan2", 5f, -0.01f, 0x3FC95164)]
    [InlineData("asin", 0.25f, 0f, 0x3E815F4E)]
    [InlineData("asin", -0.999f, 0f, 0xBFC35650)]
    [InlineData("exp", -0.0125f, 0f, 0x3F7CD1E6)]
    [InlineData("exp", 3.7f, 0f, 0x4221CA0B)]
    [InlineData("exp", -80f, 0f, 0x05BFECBA)]
    [InlineData("pow", 2f, 0.25f, 0x3F9837F0)]
    [InlineData("pow", 10f, -1.35f, 0x3D36F62B)]
    [InlineData("pow", 0.37f, 0.6f, 0x3F0CFB2B)]
    [InlineData("tanh", 0.02f, 0f, 0x3CA3D173)]
    [InlineData("tanh", -1.3f, 0f, 0xBF5C99E3)]
    public void Results_have_the_same_bits_on_every_machine(string function, float a, float b, uint bits) =>
        Assert.Equal($"{bits:X8}", $"{BitConverter.SingleToUInt32Bits(Apply(function, a, b)):X8}");

    /// <summary>
    /// The flag picks sine or cosine. The second input lies next to two thirds of pi, yet its
    /// cosine is pinned four steps nearer zero than -0.5 (0xBFE0000000000000), so a result rounded
    /// to the neat value fails. Comparing hex text makes a failure show both patterns.
    /// </summary>
    [Theory]
    [InlineData(0.0123, 0x3F8930946D85EC23UL, true)]
    [InlineData(2.0943951023931953, 0xBFDFFFFFFFFFFFFCUL, false)]
    public void Double_sines_and_cosines_have_the_same_bits_on_every_machine(double x, ulong bits, bool sine) =>
        Assert.Equal($"{bits:X16}", $"{BitConverter.DoubleToUInt64Bits(sine ? GameMath.Sin(x) : GameMath.Cos(x)):X16}");

    /// <summary>
    /// For two values of the same sign, the bits read as integers rise with magnitude, so their
    /// difference counts representable steps: 1f is 0x3F800000 and the next float 0x3F800001, one
    /// ulp apart. The cast to long keeps the subtraction from overflowing when signs differ, as 0f
    /// and -0f lie 2147483648 apart.
    /// </summary>
    private static long Ulps(float a, float b) => Math.Abs((long)BitConverter.SingleToInt32Bits(a) - BitConverter.SingleToInt32Bits(b));

    /// <summary>
    /// Expects two values of the same sign, whose difference fits in a long; there is no wider cast
    /// here as in the float form.
    /// </summary>
    private static long Ulps(double a, double b) => Math.Abs(BitConverter.DoubleToInt64Bits(a) - BitConverter.DoubleToInt64Bits(b));

    // The platform's library is a good reference here; the game must not call it, but it may be measured against.
    [Theory]
    [InlineData("sin", -1000f, 1000f)]
    [InlineData("cos", -1000f, 1000f)]
    [InlineData("sincos.sin", -50f, 50f)]
    [InlineData("sincos.cos", -50f, 50f)]
    [InlineData("tan", -1.5f, 1.5f)]
    [InlineData("asin", -1f, 1f)]
    [InlineData("exp", -87f, 88f)]
    [InlineData("tanh", -12f, 12f)]
    public void One_argument_functions_are_within_two_ulps(string function, float from, float to)
    {
        // Anything not named here is measured against MathF.Tanh, so a new function in the rows
        // above needs its own arm.
        Func<float, float> reference = function switch
        {
            "sin" or "sincos.sin" => MathF.Sin,
            "cos" or "sincos.cos" => MathF.Cos,
            "tan" => MathF.Tan,
            "asin" => MathF.Asin,
            "exp" => MathF.Exp,
            _ => MathF.Tanh,
        };
        var random = new Random(7);
        for (int i = 0; i < 20000; i++)
        {
            // The first 100 inputs form an even grid that includes both ends: i = 0 gives from and
            // i = 99 gives to. This matters for asin, whose domain stops at -1 and 1, because
            // NextSingle stays below 1 and the random inputs are not sure to reach the upper end.
            float x = i < 100 ? from + (to - from) * i / 99f : from + (to - from) * random.NextSingle();
            Assert.True(Ulps(Apply(function, x, 0), reference(x)) <= 2, $"{function}({x:R}) = {Apply(function, x, 0):R}, expected {reference(x):R}");
        }
    }

    [Fact]
    public void Two_argument_functions_are_within_two_ulps()
    {
        var random = new Random(11);
        for (int i = 0; i < 20000; i++)
        {
            // Both signs of y and x occur, so all four quadrants are covered.
            float y = random.NextSingle() * 20 - 10, x = random.NextSingle() * 20 - 10;
            Assert.True(Ulps(GameMath.Atan2(y, x), MathF.Atan2(y, x)) <= 2, $"atan2({y:R}, {x:R})");
            // The base is never negative, so no NaN arises here; negative bases have their own
            // rows among the edges.
            float b = random.NextSingle() * 100, e = random.NextSingle() * 10 - 5;
            Assert.True(Ulps(GameMath.Pow(b, e), MathF.Pow(b, e)) <= 2, $"pow({b:R}, {e:R})");
        }
    }

    [Fact]
    public void Double_sines_and_cosines_are_within_a_few_ulps()
    {
        var random = new Random(3);
        for (int i = 0; i < 20000; i++)
        {
            // The exponent runs from -6 to 5, so inputs range from around a millionth up to 100000
            // in size. A plain uniform draw would leave hardly any near zero.
            double x = (random.NextDouble() * 2 - 1) * Math.Pow(10, random.Next(-6, 6));
            Assert.True(Ulps(GameMath.Sin(x), Math.Sin(x)) <= 3, $"sin({x:R})");
            Assert.True(Ulps(GameMath.Cos(x), Math.Cos(x)) <= 3, $"cos({x:R})");
        }
    }

    /// <summary>
    /// Bits are compared because 0f and -0f are equal by value, and the sign of zero matters:
    /// atan2(-0, -1) is -pi while atan2(0, -1) is pi. For pow, a negative base works only with a
    /// whole exponent (-2 cubed is -8, -2 to the 0.5 is NaN), and an exponent of 0 or a base of 1
    /// gives 1 even beside a NaN.
    /// </summary>
    [Theory]
    [InlineData("sin", float.NaN, 0f, float.NaN)]
    [InlineData("sin", float.PositiveInfinity, 0f, float.NaN)]
    [InlineData("sin", -0f, 0f, -0f)]
    [InlineData("cos", 0f, 0f, 1f)]
    [InlineData("atan2", 0f, -1f, MathF.PI)]
    [InlineData("atan2", -0f, -1f, -MathF.PI)]
    [InlineData("atan2", -0f, 1f, -0f)]
    [InlineData("atan2", 3f, 0f, MathF.PI / 2)]
    [InlineData("atan2", -3f, 0f, -MathF.PI / 2)]
    [InlineData("atan2", 1f, float.NegativeInfinity, MathF.PI)]
    [InlineData("atan2", float.PositiveInfinity, float.PositiveInfinity, MathF.PI / 4)]
    [InlineData("atan2", float.NaN, 1f, float.NaN)]
    [InlineData("asin", 1f, 0f, MathF.PI / 2)]
    [InlineData("asin", 1.0001f, 0f, float.NaN)]
    [InlineData("exp", 0f, 0f, 1f)]
    [InlineData("exp", 100f, 0f, float.PositiveInfinity)]
    [InlineData("exp", -1000f, 0f, 0f)]
    [InlineData("exp", float.NegativeInfinity, 0f, 0f)]
    [InlineData("pow", 2f, 10f, 1024f)]
    [InlineData("pow", -2f, 3f, -8f)]
    [InlineData("pow", -2f, 2f, 4f)]
    [InlineData("pow", -2f, 0.5f, float.NaN)]
    [InlineData("pow", 0f, 2f, 0f)]
    [InlineData("pow", 0f, -1f, float.PositiveInfinity)]
    [InlineData("pow", -0f, 3f, -0f)]
    [InlineData("pow", float.NaN, 0f, 1f)]
    [InlineData("pow", 1f, float.NaN, 1f)]
    [InlineData("pow", 10f, float.NaN, float.NaN)]
    [InlineData("pow", 4f, 0.5f, 2f)]
    [InlineData("tanh", 30f, 0f, 1f)]
    [InlineData("tanh", -30f, 0f, -1f)]
    [InlineData("tanh", -0f, 0f, -0f)]
    public void Edges_give_the_values_of_the_standard_library(string function, float a, float b, float expected) =>
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(Apply(function, a, b)));
}

/*
 * Each float function widens its argument to double, runs the double version and rounds once at
 * the end. Sine, cosine and tangent share one path: ReduceQuarterTurns brings the angle near zero
 * and SinInQuadrant picks the kernel and sign. Asin goes through Atan2 to Atan, Pow joins Log and
 * Exp, and Tanh uses Exp. Special inputs are sorted out before the polynomials run. The only
 * stored data are constants and lookup tables that are read and not written, so calls may come in
 * any order.
 */
namespace EmberSky.Platform.Maths;

/// <summary>
/// The game's own transcendental functions. The runtime takes MathF.Sin and friends from the platform's C library,
/// whose last bits differ between Windows, glibc, macOS and processors, and a round replayed elsewhere would drift.
/// These use only +, −, ×, ÷ and square roots, which IEEE 754 rounds the same everywhere (the JIT never fuses
/// a multiply and an add on its own), with argument reduction and fixed polynomials (fdlibm's minimax
/// coefficients), in double precision: the float functions are within an ulp or two, the double sine and cosine within a few.
/// Arguments of sines and cosines are reduced well up to |x| ≈ 1e6; beyond that they stay the same on every
/// machine, only less exact.
/// </summary>
public static class GameMath
{
    /// <summary>
    /// These are the nearest floats, not exact values: Sin(PI) gives about -8.7e-8 rather than 0,
    /// because PI lies that much above π.
    /// </summary>
    public const float PI = MathF.PI;
    public const float Tau = MathF.Tau;

    /// <summary>
    /// The cast selects the double overload; without it the method would call itself without end.
    /// In the two-argument functions one cast is enough to do the same.
    /// </summary>
    public static float Sin(float x) => (float)Sin((double)x);
    public static float Cos(float x) => (float)Cos((double)x);
    public static float Tan(float x) => (float)Tan((double)x);
    public static float Atan2(float y, float x) => (float)Atan2((double)y, x);
    public static float Asin(float x) => (float)Asin((double)x);
    public static float Exp(float x) => (float)Exp((double)x);
    public static float Pow(float x, float y) => (float)Pow((double)x, y);
    public static float Tanh(float x) => (float)Tanh((double)x);

    /// <summary>
    /// One reduction serves both results. There is no finite check: NaN or infinity makes r NaN,
    /// and either kernel passes that on whatever the quadrant.
    /// </summary>
    public static (float Sin, float Cos) SinCos(float x)
    {
        int quadrant = ReduceQuarterTurns(x, out double r);
        return ((float)SinInQuadrant(r, quadrant), (float)SinInQuadrant(r, quadrant + 1));
    }

    public static double Sin(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        int quadrant = ReduceQuarterTurns(x, out double r);
        return SinInQuadrant(r, quadrant);
    }

    /// <summary>
    /// Uses cos x = sin(x + π/2), hence the next quadrant. For x = π, k is 2 and r about 0, so
    /// quadrant 3 gives -CosKernel(0) = -1.
    /// </summary>
    public static double Cos(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        int quadrant = ReduceQuarterTurns(x, out double r);
        return SinInQuadrant(r, quadrant + 1);
    }

    private static double Tan(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        int quadrant = ReduceQuarterTurns(x, out double r);
        return SinInQuadrant(r, quadrant) / SinInQuadrant(r, quadrant + 1);
    }

    // π/2 in three parts of 33 bits each, so k × part is exact for the quarter-turn counts that matter.
    private const double HalfPi1 = 1.57079632673412561417e+00;
    private const double HalfPi2 = 6.07710050630396597660e-11;
    private const double HalfPi3 = 2.02226624871116645580e-21;
    private const double TwoOverPi = 6.36619772367581382433e-01;

    /// <summary>x = k·π/2 + r with |r| ≤ π/4 (a hair more from rounding); returns k mod 4.</summary>
    private static int ReduceQuarterTurns(double x, out double r)
    {
        // The nearest whole number of quarter turns: x = 2 gives 1.273, so k = 1 and r is about
        // 0.4292.
        double k = Math.Round(x * TwoOverPi, MidpointRounding.ToEven);
        // Returning x untouched also keeps the sign of negative zero, which the subtractions below
        // would lose.
        if (k == 0)
        {
            r = x;
            return 0;
        }
        // The order matters: the largest part cancels most of x, then the smaller parts restore
        // the digits of π/2 that it lacks.
        r = ((x - k * HalfPi1) - k * HalfPi2) - k * HalfPi3;
        // Masking the two's complement value is right for negative turns too: k = -1 gives 3,
        // where % would give -1.
        return (int)((long)k & 3);
    }

    /// <summary>sin(r + quadrant·π/2) for a reduced r.</summary>
    private static double SinInQuadrant(double r, int quadrant) => (quadrant & 3) switch
    {
        0 => SinKernel(r),
        1 => CosKernel(r),
        2 => -SinKernel(r),
        _ => -CosKernel(r),
    };

    private static double SinKernel(double x)
    {
        const double S1 = -1.66666666666666324348e-01, S2 = 8.33333333332248946124e-03, S3 = -1.98412698298579493134e-04;
        const double S4 = 2.75573137070700676789e-06, S5 = -2.50507602534068634195e-08, S6 = 1.58969099521155010221e-10;
        // Below 2^-27 the cubic term is too small to change x, and returning x keeps a negative
        // zero.
        if (Math.Abs(x) < 7.450580596923828e-9) return x;
        double z = x * x;
        double r = S2 + z * (S3 + z * (S4 + z * (S5 + z * S6)));
        return x + z * x * (S1 + z * r);
    }

    private static double CosKernel(double x)
    {
        const double C1 = 4.16666666666666019037e-02, C2 = -1.38888888888741095749e-03, C3 = 2.48015872894767294178e-05;
        const double C4 = -2.75573143513906633035e-07, C5 = 2.08757232129817482790e-09, C6 = -1.13596475577881948265e-11;
        double z = x * x;
        double r = z * z * (C1 + z * (C2 + z * (C3 + z * (C4 + z * (C5 + z * C6)))));
        double hz = 0.5 * z;
        double w = 1.0 - hz;
        // The bracket (1 - w) - hz recovers what was lost when w was rounded, and adds it back
        // with the small tail. Simplifying it algebraically would throw that correction away.
        return w + (((1.0 - w) - hz) + r);
    }

    /// <summary>
    /// The part of π that Math.PI cannot hold; Atan2 uses it when reflecting an angle into the left
    /// half-plane.
    /// </summary>
    private const double PiLow = 1.2246467991473531772e-16;

    private static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        // IsNegative also sees the sign of -0, which y < 0 would miss; that sign chooses between π
        // and -π on the negative x axis.
        bool below = double.IsNegative(y);
        if (y == 0) return double.IsNegative(x) ? (below ? -Math.PI : Math.PI) : y;
        if (x == 0) return below ? -Math.PI / 2 : Math.PI / 2;
        // Infinite x is settled here because infinity over infinity would be NaN. An infinite y
        // over a finite x can go on, as Atan accepts infinity.
        if (double.IsInfinity(x))
        {
            double angle = double.IsInfinity(y) ? (x > 0 ? Math.PI / 4 : 3 * Math.PI / 4) : (x > 0 ? 0.0 : Math.PI);
            return below ? -angle : angle;
        }
        // Works in the first quadrant, then reflects: for y = 1, x = -1, z is π/4 and becomes
        // 3π/4.
        double z = Atan(Math.Abs(y / x));
        if (x < 0) z = Math.PI - (z - PiLow);
        return below ? -z : z;
    }

    private static double Asin(double x)
    {
        if (double.IsNaN(x) || Math.Abs(x) > 1) return double.NaN;
        // The factored form keeps digits near ±1 that 1 - x * x would lose. At x = 1 the root is 0
        // and Atan2 returns π/2.
        return Atan2(x, Math.Sqrt((1 - x) * (1 + x)));
    }

    /// <summary>
    /// The arctangents of ½, 1, 1½ and ∞, indexed by id in Atan; AtanLow holds what rounding cut
    /// from each, so the two tables must stay in step.
    /// </summary>
    private static readonly double[] AtanHigh = [4.63647609000806093515e-01, 7.85398163397448278999e-01, 9.82793723247329054082e-01, 1.57079632679489655800e+00];
    private static readonly double[] AtanLow = [2.26987774529616870924e-17, 3.06161699786838301793e-17, 1.39033110312309984516e-17, 6.12323399573676603587e-17];

    /// <summary>atan(x) for x ≥ 0: reduced around 0, ½, 1, 1½ or ∞, then an odd polynomial.</summary>
    private static double Atan(double x)
    {
        if (x >= 7.378697629483821e19) return AtanHigh[3] + AtanLow[3];
        int id;
        if (x < 0.4375)
        {
            if (x < 3.725290298461914e-9) return x;
            id = -1;
        }
        else if (x < 1.1875)
        {
            // Each branch applies the tangent subtraction formula, leaving a small argument whose
            // arctangent is added to the table entry. For x = 2, id is 2 and x becomes 0.5 / 4 =
            // 0.125, giving 0.9828 + 0.1244 = 1.1071.
            if (x < 0.6875) { id = 0; x = (2.0 * x - 1.0) / (2.0 + x); }
            else { id = 1; x = (x - 1.0) / (x + 1.0); }
        }
        else if (x < 2.4375) { id = 2; x = (x - 1.5) / (1.0 + 1.5 * x); }
        else { id = 3; x = -1.0 / x; }

        const double T0 = 3.33333333333329318027e-01, T1 = -1.99999999998764832476e-01, T2 = 1.42857142725034663711e-01;
        const double T3 = -1.11111104054623557880e-01, T4 = 9.09088713343650656196e-02, T5 = -7.69187620504482999495e-02;
        const double T6 = 6.66107313738753120669e-02, T7 = -5.83357013379057348645e-02, T8 = 4.97687799461593236017e-02;
        const double T9 = -3.65315727442169155270e-02, T10 = 1.62858201153657823623e-02;
        double z = x * x;
        double w = z * z;
        // The polynomial is split into alternate coefficients, both stepped by w = z²; s1 and s2
        // are added afterwards. Regrouping the terms would change the last bits.
        double s1 = z * (T0 + w * (T2 + w * (T4 + w * (T6 + w * (T8 + w * T10)))));
        double s2 = w * (T1 + w * (T3 + w * (T5 + w * (T7 + w * T9))));
        if (id < 0) return x - x * (s1 + s2);
        return AtanHigh[id] - ((x * (s1 + s2) - AtanLow[id]) - x);
    }

    /// <summary>
    /// ln 2 in two parts: the high one ends in zero bits so that k × Ln2High stays exact, and the
    /// low one supplies the rest.
    /// </summary>
    private const double Ln2High = 6.93147180369123816490e-01;
    private const double Ln2Low = 1.90821492927058770002e-10;

    private static double Exp(double x)
    {
        if (double.IsNaN(x)) return x;
        if (x > 709.782712893384) return double.PositiveInfinity;
        if (x < -745.1332191019411) return 0.0;
        // Writes x as k·ln 2 + r with |r| at most about 0.347. For x = 1, k = 1 and r = 0.3069; y
        // comes to 1.3591 and doubling it gives 2.7183.
        double k = Math.Round(x * 1.44269504088896338700e+00, MidpointRounding.ToEven);
        double hi = x - k * Ln2High;
        double lo = k * Ln2Low;
        double r = hi - lo;
        const double P1 = 1.66666666666666019037e-01, P2 = -2.77777777770155933842e-03, P3 = 6.61375632143793436117e-05;
        const double P4 = -1.65339022054652515390e-06, P5 = 4.13813679705723846039e-08;
        double t = r * r;
        double c = r - t * (P1 + t * (P2 + t * (P3 + t * (P4 + t * P5))));
        double y = 1.0 - ((lo - (r * c) / (2.0 - c)) - hi);
        // k reaches 1024 just under the upper limit, where 2^1024 alone would overflow; ScaleB
        // still gives the finite product.
        return Math.ScaleB(y, (int)k);
    }

    /// <summary>
    /// Splits x into 2^k · m with m between about 0.707 and 1.414, then adds k·ln 2 to log m. For x
    /// = 6, m = 1.5 is halved to 0.75 and k becomes 3: 2.0794 - 0.2877 = 1.7918.
    /// </summary>
    private static double Log(double x)
    {
        if (double.IsNaN(x) || x < 0) return double.NaN;
        if (x == 0) return double.NegativeInfinity;
        if (double.IsPositiveInfinity(x)) return x;
        int k = 0;
        // Subnormals have no implicit leading bit, so they are scaled by 2^54 first and k starts
        // at -54 to make up for it.
        if (x < 2.2250738585072014e-308) { x *= 18014398509481984.0; k = -54; }
        long bits = BitConverter.DoubleToInt64Bits(x);
        k += (int)((bits >> 52) & 0x7ff) - 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0xFFFFFFFFFFFFFL) | (1023L << 52));
        if (m > 1.4142135623730951) { m *= 0.5; k++; }
        double f = m - 1.0;
        const double L1 = 6.666666666666735130e-01, L2 = 3.999999999940941908e-01, L3 = 2.857142874366239149e-01;
        const double L4 = 2.222219843214978396e-01, L5 = 1.818357216161805012e-01, L6 = 1.531383769920937332e-01;
        const double L7 = 1.479819860511658591e-01;
        double s = f / (2.0 + f);
        double z = s * s;
        double w = z * z;
        double t1 = w * (L2 + w * (L4 + w * L6));
        double t2 = z * (L1 + w * (L3 + w * (L5 + w * L7)));
        double halfSquare = 0.5 * f * f;
        return k * Ln2High - ((halfSquare - (s * (halfSquare + t1 + t2) + k * Ln2Low)) - f);
    }

    /// <summary>x to the power y; a negative base needs a whole exponent, as with Math.Pow.</summary>
    private static double Pow(double x, double y)
    {
        // Must precede the NaN test: anything to the power 0, and 1 to any power, is 1 even when
        // the other argument is NaN. It also keeps an infinite y from meeting a logarithm of zero
        // below.
        if (y == 0 || x == 1) return 1.0;
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        bool whole = double.IsFinite(y) && Math.Floor(y) == y;
        // From 2^53 up every double is an even whole number, so only smaller exponents can be odd.
        bool odd = whole && Math.Abs(y) < 9007199254740992.0 && Math.Floor(y * 0.5) != y * 0.5;
        if (x == 0)
        {
            double zero = y > 0 ? 0.0 : double.PositiveInfinity;
            return odd && double.IsNegative(x) ? -zero : zero;
        }
        if (x < 0)
        {
            if (!whole) return double.NaN;
            // The logarithm needs a positive number, so the sign is set aside and put back for odd
            // powers: (-2)^3 is -(e^(3 ln 2)) = -8.
            double magnitude = Exp(y * Log(-x));
            return odd ? -magnitude : magnitude;
        }
        return Exp(y * Log(x));
    }

    private static double Tanh(double x)
    {
        if (double.IsNaN(x)) return x;
        double a = Math.Abs(x);
        double t;
        // Past 22 the term 2 / (e^2a + 1) is too small to alter 1. Below 1e-4 the subtraction from
        // 1 would cancel most digits, so the start of the series is used instead.
        if (a > 22) t = 1.0;
        else if (a < 1e-4) t = a - a * a * a / 3.0;
        else t = 1.0 - 2.0 / (Exp(2.0 * a) + 1.0);
        return double.IsNegative(x) ? -t : t;
    }
}

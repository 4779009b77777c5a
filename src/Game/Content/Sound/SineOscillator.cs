using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Sound;

/// <summary>
/// A sine of fixed frequency made by turning a unit vector a little each sample: far cheaper than a sine call,
/// which matters for the hundreds of bell and bass notes of the themes.
/// </summary>
internal struct SineOscillator
{
    private readonly float cos;
    private readonly float sin;
    private float x;
    private float y;
    private int count;

    public SineOscillator(float frequency, float sampleRate)
    {
        var w = 2.0 * Math.PI * frequency / sampleRate;
        cos = (float)GameMath.Cos(w);
        sin = (float)GameMath.Sin(w);
        x = 1f;
        y = 0f;
        count = 0;
    }

    /// <summary>The next sample, starting at sin(0) = 0.</summary>
    public float Next()
    {
        var value = y;
        var nx = x * cos - y * sin;
        y = x * sin + y * cos;
        x = nx;
        if (++count == 1024)
        {
            // Rounding slowly changes the vector's length; put it back on the unit circle.
            count = 0;
            var scale = 1f / MathF.Sqrt(x * x + y * y);
            x *= scale;
            y *= scale;
        }
        return value;
    }
}

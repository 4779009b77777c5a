using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Sound;

/// <summary>
/// A gentle high-pass (one pole at 10 Hz) that takes out any steady offset, which a pulse wave or a lopsided
/// envelope leaves behind and which clicks wherever the sound starts or is cut. Nothing the ear hears is touched.
/// </summary>
internal struct DcBlocker
{
    private const float CornerHz = 10f;
    private static readonly float Pole = GameMath.Exp(-2f * MathF.PI * CornerHz / Synth.SampleRate);
    private float lastIn;
    private float lastOut;

    public float Next(float input)
    {
        var output = input - lastIn + Pole * lastOut;
        lastIn = input;
        lastOut = output;
        return output;
    }
}

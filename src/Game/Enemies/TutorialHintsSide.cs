using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Enemies;

/// <summary>
/// Keeps the practice missile's hints readable over the sky: they ride below the missile until the lowest of them
/// would reach the skyline, then swing over to ride above it, mirrored, so the arrow still points at the missile.
/// </summary>
public sealed class TutorialHintsSide : Behaviour
{
    /// <summary>The hints as built below the missile: the arrow first, then the labels.</summary>
    public Transform?[] hints = Array.Empty<Transform?>();

    /// <summary>How far the lowest hint reaches below the marker, its text included.</summary>
    public float reachBelow = 1.35f;

    /// <summary>Height, under the marker's parent, that the hints keep clear of.</summary>
    public float skylineY = -2.35f;

    /// <summary>Seconds of the swing from below to above.</summary>
    public float swingSeconds = 0.3f;

    /// <summary>1 while the hints ride below, −1 once they ride above.</summary>
    public float side = 1f;

    private float[] builtY = Array.Empty<float>();

    protected override void Awake()
    {
        builtY = Array.ConvertAll(hints, h => h == null ? 0f : h.localPosition.Y);
    }

    protected override void Update()
    {
        if (side <= -1f || transform.localPosition.Y - reachBelow > skylineY)
        {
            return;
        }
        side = MathF.Max(-1f, side - 2f * Time.deltaTime / swingSeconds);
        for (var i = 0; i < hints.Length; i++)
        {
            var hint = hints[i];
            if (hint == null)
            {
                continue;
            }
            var p = hint.localPosition;
            hint.localPosition = new Vector3(p.X, builtY[i] * side, p.Z);
        }
        // The arrow turns over with the swing, so it points at the missile from either side.
        var arrow = hints.Length > 0 ? hints[0] : null;
        if (arrow != null)
        {
            var s = arrow.localScale;
            arrow.localScale = new Vector3(s.X, side, s.Z);
        }
    }
}

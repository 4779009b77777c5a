using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Enemies;

/// <summary>
/// Keeps the practice missile's hints whole on screen and steady. The ring rides on the missile but never leaves
/// the top of the screen, so it waits there, whole, while the missile comes in. The words ride below the ring and
/// stop where they would reach the skyline; from there the missile falls on past them and the arrow, which points
/// up at it, is no longer shown. Nothing ever changes side.
/// </summary>
public sealed class TutorialHintsPlace : Behaviour
{
    /// <summary>The ring and its ticks, built at the missile.</summary>
    public Transform?[] ring = Array.Empty<Transform?>();

    /// <summary>The arrow, then the labels, as built below the missile.</summary>
    public Transform?[] words = Array.Empty<Transform?>();

    /// <summary>Half the ring's height with its ticks, and the gap it keeps from the screen's top.</summary>
    public float ringReach = 0.5f;
    public float topMargin = 0.1f;

    /// <summary>How far the lowest word reaches below the ring's place, its text included.</summary>
    public float reachBelow = 1.35f;

    /// <summary>World height the words keep clear of.</summary>
    public float skylineY = -2.35f;

    private float[] builtY = Array.Empty<float>();

    /// <summary>True while the words ride with the ring; false once they have stopped above the skyline.</summary>
    public bool WordsRide { get; private set; } = true;

    protected override void Awake()
    {
        builtY = Array.ConvertAll(words, w => w == null ? 0f : w.localPosition.Y);
    }

    protected override void Update()
    {
        var y = transform.position.Y;
        var ringY = MathF.Min(y, ScreenTop() - ringReach - topMargin);
        var wordsY = MathF.Max(ringY, skylineY + reachBelow);
        WordsRide = wordsY <= ringY;
        foreach (var part in ring)
        {
            Place(part, ringY - y);
        }
        for (var i = 0; i < words.Length; i++)
        {
            Place(words[i], builtY[i] + wordsY - y);
        }
        if (words.Length > 0 && words[0] is { } arrow && arrow.gameObject.activeSelf != WordsRide)
        {
            arrow.gameObject.SetActive(WordsRide);
        }
    }

    private static void Place(Transform? part, float localY)
    {
        if (part != null)
        {
            var p = part.localPosition;
            part.localPosition = new Vector3(p.X, localY, p.Z);
        }
    }

    // The top edge of the view in world height; without a flat view (the tabletop) there is no edge to keep to.
    private static float ScreenTop()
    {
        var camera = Camera.main;
        if (camera == null || !camera.orthographic)
        {
            return float.PositiveInfinity;
        }
        return camera.ViewportToWorldPoint(new Vector3(0f, 1f, -camera.transform.position.Z)).Y;
    }
}

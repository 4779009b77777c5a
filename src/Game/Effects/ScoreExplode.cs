using System.Globalization;
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Effects;

/// <summary>
/// The number that pops up where an enemy died: it grows to its size, waits half a second, then flies toward the
/// top of the screen while shrinking away. Its owner fills in the number and size, sets <see cref="go"/> and
/// detaches it before the owner is removed.
/// </summary>
public sealed class ScoreExplode : Behaviour
{
    private static readonly Vector3 FlyTo = new(0f, 3f, 0f);

    /// <summary>The numbers shown so far: a kill's pop-up takes its text from here instead of making it anew.</summary>
    private static readonly Dictionary<float, string> Shown = new();

    public GameObject? text;
    public TextLabel? actualText;
    public float scoreText;
    public bool shrink;
    public float moveSpeed = 0.06f;
    public float shrinkSpeed = 0.08f;
    public float scoreSize;
    public bool go;
    public bool go2;
    public bool counter;

    /// <summary>A digit's width as a share of the type size, to keep the whole number on screen.</summary>
    public float digitWidth = 0.6f;

    private bool shrinkScheduled;

    // The wait before shrinking is a timer rather than a delayed call, so a pop-up schedules it for nothing. As a
    // delayed call would, it ends in the frame whose game time reaches the end and shows from the next Update.
    private bool shrinkPending;
    private double shrinkAt;
    private double lastUpdateAt;

    /// <summary>Sets the number and size, starts the pop-up and detaches it from its dying owner.</summary>
    public void Release(float amount, float size)
    {
        scoreText = amount;
        scoreSize = size;
        Release();
    }

    /// <summary>Starts the pop-up with the values it holds and detaches it from its dying owner.</summary>
    public void Release()
    {
        go = true;
        transform.rotation = Quaternion.Identity;
        transform.SetParent(null);
    }

    public void Shrink() => shrink = true;

    protected override void Update()
    {
        if (shrinkPending && lastUpdateAt >= shrinkAt)
        {
            shrinkPending = false;
            Shrink();
        }
        lastUpdateAt = Time.timeAsDouble;

        if (go)
        {
            text = gameObject;
            transform.localScale = Vector3.Zero;
            if (actualText != null)
            {
                var shown = Text(scoreText);
                actualText.text = shown == "0" ? "" : shown;
                KeepInView(shown.Length * digitWidth * actualText.fontSize * scoreSize, actualText.fontSize * scoreSize);
            }
            go = false;
            go2 = true;
            shrinkScheduled = false;
        }
        else if (!go2)
        {
            return;
        }

        var scale = transform.localScale;
        if (scale.X < scoreSize * 0.95f && !shrink)
        {
            var goal = new Vector3(scoreSize);
            transform.localScale = VectorMath.Lerp(scale, goal, Math.Clamp(GUIManager.scaler * 0.085f, 0f, 1f));
        }
        else if (!shrinkScheduled)
        {
            // Only the first scheduled end matters, so one is enough.
            shrinkScheduled = true;
            if (!shrinkPending)
            {
                shrinkPending = true;
                shrinkAt = Time.timeAsDouble + 0.5f;
            }
        }

        if (shrink)
        {
            if (!counter)
            {
                transform.position = Motion.MoveTowards(transform.position, FlyTo, moveSpeed * GUIManager.scaler);
            }
            transform.localScale = VectorMath.Lerp(transform.localScale, Vector3.Zero, Math.Clamp(shrinkSpeed * GUIManager.scaler, 0f, 1f));
            if (transform.localScale.X < 0.05f)
            {
                Destroy(gameObject);
            }
        }
    }

    private static string Text(float amount)
    {
        if (!Shown.TryGetValue(amount, out var text))
        {
            text = amount.ToString(CultureInfo.InvariantCulture);
            Shown[amount] = text;
        }
        return text;
    }

    // An enemy that dies at the edge of the view would leave half its number outside it.
    private void KeepInView(float width, float height) =>
        transform.position = VisibleArea.KeepInside(transform.position, width / 2f, height / 2f);
}

using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Enemies;

/// <summary>
/// The tutorial missile's hint group once the missile has died: it leaves the missile, stays a moment and fades out
/// together, then removes itself. Disabled on the template; the missile enables it as it dies.
/// </summary>
public sealed class Enemy_Tutorial_Disconnect : Behaviour
{
    /// <summary>The hints faded together; the first one gives the colour.</summary>
    public GameObject?[] objectsToFade = Array.Empty<GameObject?>();

    public Color color;
    public bool goDown;
    public float timer;

    /// <summary>Seconds the hints stay fully visible after the missile died.</summary>
    public float howLong;

    /// <summary>Seconds of the fade from full to nothing.</summary>
    public float speed = 1f;

    public bool done;

    private Renderer?[] targets = Array.Empty<Renderer?>();
    private bool letGo;

    protected override void OnEnable()
    {
        if (letGo)
        {
            return;
        }
        letGo = true;
        // Outlives the missile, which is removed at the end of this frame.
        transform.SetParent(null);
        targets = Array.ConvertAll(objectsToFade, Tint.Find);
        color = (targets.Length > 0 ? Tint.Get(targets[0]) : Color.white).WithAlpha(1f);
    }

    protected override void Update()
    {
        if (done)
        {
            return;
        }
        ApplyAll();
        if (HoldThenFade.Step(ref color, ref timer, ref goDown, howLong, speed, Time.deltaTime))
        {
            ApplyAll();
            done = true;
            Destroy(gameObject);
        }
    }

    private void ApplyAll()
    {
        foreach (var target in targets)
        {
            Tint.Set(target, color);
        }
    }
}

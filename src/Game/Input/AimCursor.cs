using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Input;

/// <summary>
/// Shows during a round where a shot would go, whichever device aims: the mouse, a finger, the keyboard or a
/// controller. Dimmed where a release would fire nothing (on the ground strip).
/// </summary>
public sealed class AimCursor : Behaviour
{
    public SpriteRenderer? reticle;
    public Color readyColor = Color.white;
    public Color refusedColor = Color.white.WithAlpha(0.35f);

    /// <summary>World height at and below which a release is no shot.</summary>
    public float fireFloorY = -3.15f;

    protected override void Awake()
    {
        reticle ??= GetComponent<SpriteRenderer>();
        if (reticle != null)
        {
            reticle.enabled = false;
        }
    }

    protected override void Update()
    {
        if (reticle == null)
        {
            return;
        }
        var camera = Camera.main;
        var show = camera != null && Gameplay.gameOn && !Gameplay.gamePause;
        reticle.enabled = show;
        if (!show)
        {
            return;
        }
        var screen = InputProxy.LastInput;
        var depth = -camera!.transform.position.Z;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
        transform.position = world with { Z = 0f };
        reticle.color = world.Y > fireFloorY ? readyColor : refusedColor;
    }
}

using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Input;

/// <summary>Shows where the keyboard or controller aims during a round; the mouse needs no mark of its own.</summary>
public sealed class AimCursor : Behaviour
{
    public SpriteRenderer? reticle;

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
        var show = camera != null && Gameplay.gameOn && !Gameplay.gamePause && InputProxy.VirtualPointerActive;
        reticle.enabled = show;
        if (show)
        {
            var screen = InputProxy.LastInput;
            var depth = -camera!.transform.position.Z;
            var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
            transform.position = world with { Z = 0f };
        }
    }
}

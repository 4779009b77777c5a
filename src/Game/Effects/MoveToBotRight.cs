using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>Moves its object, at creation, to a place whose side follows the screen's width and whose height is fixed.</summary>
public sealed class MoveToBotRight : Behaviour
{
    public bool moveToBotRight;
    public bool moveToTopRight;
    public bool rateButtonMainMenu;

    protected override void Awake()
    {
        if (moveToBotRight)
        {
            Place(0.92f, -3.2f);
        }
        if (moveToTopRight)
        {
            Place(0.92f, 3.2f);
        }
        if (rateButtonMainMenu)
        {
            Place(0.125f, -2.65f);
        }
    }

    private void Place(float viewportX, float y)
    {
        if (Camera.main is { } camera)
        {
            transform.position = new Vector3(camera.ViewportToWorldPoint(new Vector3(viewportX, 0f, 0f)).X, y, 0f);
        }
    }
}

using System.Numerics;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>The blast of a menu missile: grows to a random size of 1 to 3, shrinks away and removes itself.</summary>
public sealed class Menu_MissileExplosion : Behaviour
{
    public GameObject? explosion;

    /// <summary>Growth per 60-Hz frame; multiplied by the drawn size, so big blasts grow as fast as they are big.</summary>
    public float explodeSpeed = 0.014f;

    public bool grow = true;

    /// <summary>The largest scale, 1 to 3.</summary>
    public int randomSize;

    public float startScale = 0.25f;

    protected override void Awake()
    {
        explosion = gameObject;
        transform.localScale = new Vector3(startScale);
        randomSize = EffectRandom.IntInclusive(1, 3);
        explodeSpeed *= randomSize;
    }

    protected override void Update()
    {
        var step = explodeSpeed * GUIManager.scaler;
        var size = transform.localScale.X;
        if (grow)
        {
            if (size < randomSize)
            {
                transform.localScale += new Vector3(step);
            }
            else
            {
                grow = false;
            }
            return;
        }
        if (size > 0f)
        {
            transform.localScale = new Vector3(MathF.Max(0f, size - step));
        }
        else
        {
            Destroy(explosion ?? gameObject);
        }
    }
}

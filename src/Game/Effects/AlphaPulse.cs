using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>
/// An alpha that runs down and up between <see cref="colorLow"/> and <see cref="colorHigh"/> at 1 ÷ <see cref="speed"/>
/// per second, starting downward: the pulse of the selection highlights and of fading-in-and-out decorations.
/// </summary>
public abstract class AlphaPulse : Behaviour
{
    public bool goDown = true;
    public bool goUp;

    /// <summary>Seconds per unit of alpha.</summary>
    public float speed = 1f;

    public float colorLow = 0.5f;
    public float colorHigh = 1f;

    /// <summary>The colour this pulse writes, alpha included.</summary>
    protected abstract Color Pulsed { get; set; }

    /// <summary>Writes <see cref="Pulsed"/> to the object.</summary>
    protected abstract void Apply();

    /// <summary>The time a frame advances the pulse by.</summary>
    protected virtual float Delta => Time.deltaTime;

    /// <summary>Selection highlights restart at full alpha when the menu's selection moves.</summary>
    protected virtual bool ObeysReset => true;

    /// <summary>A chance to pin the alpha to a bound before it is shown and stepped.</summary>
    protected virtual float BeforeStep(float alpha) => alpha;

    protected override void Update()
    {
        // Only the first highlight to run in a frame takes the request.
        if (ObeysReset && GUIManager.resetFlash)
        {
            GUIManager.resetFlash = false;
            Pulsed = Pulsed.WithAlpha(1f);
            Apply();
        }
        Pulsed = Pulsed.WithAlpha(BeforeStep(Pulsed.a));
        Apply();
        Pulsed = Pulsed.WithAlpha(Step(Pulsed.a, Delta));
    }

    /// <summary>One step of the pulse from alpha <paramref name="a"/>.</summary>
    internal float Step(float a, float dt)
    {
        var step = speed > 0f ? dt / speed : 0f;
        if (a <= colorLow)
        {
            goDown = false;
            goUp = true;
        }
        if (a >= colorHigh)
        {
            goDown = true;
            goUp = false;
            a -= step;
        }
        else if (goDown)
        {
            a -= step;
        }
        if (goUp)
        {
            a += step;
        }
        return a;
    }
}

using System.Numerics;
using EmberSky.Platform.Input;

namespace EmberSky.Game.Input;

/// <summary>
/// An automatic player's hand on the mouse: it sends the events a mouse would into the queue every device feeds,
/// so a recording holds all it did.
/// </summary>
public sealed class BotInput
{
    /// <summary>Screen position in pixels from bottom-left, where the hand last put the pointer.</summary>
    public Vector2 pointer { get; private set; } = new(float.NaN, float.NaN);

    public bool pressed { get; private set; }

    public void MoveTo(Vector3 screen, InputQueue queue)
    {
        var at = OnGrid(screen);
        if (at != pointer)
        {
            pointer = at;
            queue.Enqueue(InputEvent.Move(at));
        }
    }

    public void Press(InputQueue queue)
    {
        if (!pressed)
        {
            pressed = true;
            queue.Enqueue(InputEvent.Press(pointer));
        }
    }

    public void Release(InputQueue queue)
    {
        if (pressed)
        {
            pressed = false;
            queue.Enqueue(InputEvent.Release(pointer));
        }
    }

    /// <summary>
    /// A screen position as a mouse could report it: on a 1/16 pixel grid, so that flipping it to top-left pixels
    /// and back (as recordings do) gives the same number.
    /// </summary>
    public static Vector2 OnGrid(Vector3 screen) => new(MathF.Round(screen.X * 16f) / 16f, MathF.Round(screen.Y * 16f) / 16f);
}

using EmberSky.Platform.Input;

namespace EmberSky.Desktop.Window;

/// <summary>
/// The window's keys on their way to the queue: each change once, and Alt+Enter turned into the full-screen key, so
/// the game never takes that Enter as a confirm.
/// </summary>
public sealed class WindowKeys
{
    private readonly HashSet<KeyCode> down = new();
    private bool swallowEnterRelease;

    public bool IsDown(KeyCode key) => down.Contains(key);

    public void Key(KeyCode key, bool pressed, InputQueue queue)
    {
        if (key == KeyCode.Enter && pressed && (down.Contains(KeyCode.LeftAlt) || down.Contains(KeyCode.RightAlt)))
        {
            swallowEnterRelease = true;
            queue.Enqueue(InputEvent.KeyDown(KeyCode.F11));
            queue.Enqueue(InputEvent.KeyUp(KeyCode.F11));
            return;
        }
        if (key == KeyCode.Enter && !pressed && swallowEnterRelease)
        {
            swallowEnterRelease = false;
            return;
        }
        if (pressed ? down.Add(key) : down.Remove(key))
        {
            queue.Enqueue(pressed ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
        }
    }
}

using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;

namespace EmberSky.Desktop.Scripting;

/// <summary>
/// Plays an input script as device events: each frame's lines join the same queue the window feeds, in file order.
/// Script pointer positions are pixels of the game surface from the top-left, as in a screenshot.
/// </summary>
public sealed class ScriptedInput
{
    private readonly InputScript script;
    private Vector2? pointer;
    private IScriptPad? pad;

    public ScriptedInput(InputScript script)
    {
        this.script = script;
    }

    /// <summary>The script has controller lines.</summary>
    public bool UsesPad => script.Actions.Any(a => IsPadLine(a.Kind));

    /// <summary>The pad there is before the script's first line: none when the script plugs its own in first, else one of Xbox layout.</summary>
    public PadFamily? FirstPad => script.Actions.FirstOrDefault(a => IsPadLine(a.Kind))?.Kind is ScriptActionKind.PadPlug or ScriptActionKind.PadUnplug
        ? null
        : PadFamily.Xbox;

    private static bool IsPadLine(ScriptActionKind kind) => kind is ScriptActionKind.PadDown or ScriptActionKind.PadUp or ScriptActionKind.Stick
        or ScriptActionKind.PadPlug or ScriptActionKind.PadUnplug;

    /// <summary>Plays the controller lines on <paramref name="device"/> instead of queueing them directly.</summary>
    public void PlayPadOn(IScriptPad device) => pad = device;

    /// <summary>The frame time the script fixes for a frame, if it does.</summary>
    public float? FrameTime(int frame)
    {
        foreach (var a in script.At(frame))
        {
            if (a.Kind == ScriptActionKind.FrameTime)
            {
                return a.Value;
            }
        }
        return null;
    }

    /// <summary>Queues the events of the frame's lines.</summary>
    public void Feed(int frame, InputQueue queue)
    {
        foreach (var a in script.At(frame))
        {
            Do(a, frame, queue);
        }
    }

    private void Do(ScriptAction a, int frame, InputQueue queue)
    {
        switch (a.Kind)
        {
            case ScriptActionKind.Pointer:
                pointer = ToGame(a.X, a.Y);
                queue.Enqueue(InputEvent.Move(pointer.Value));
                break;
            case ScriptActionKind.Press:
                queue.Enqueue(InputEvent.Press(Pointer()));
                break;
            case ScriptActionKind.Release:
                queue.Enqueue(InputEvent.Release(Pointer()));
                break;
            case ScriptActionKind.KeyDown:
                queue.Enqueue(InputEvent.KeyDown(a.Key));
                break;
            case ScriptActionKind.KeyUp:
                queue.Enqueue(InputEvent.KeyUp(a.Key));
                break;
            case ScriptActionKind.ButtonDown:
                queue.Enqueue(InputEvent.NamedDown(a.Name));
                break;
            case ScriptActionKind.ButtonUp:
                queue.Enqueue(InputEvent.NamedUp(a.Name));
                break;
            case ScriptActionKind.Axis:
                queue.Enqueue(InputEvent.Axis(a.Name, a.Value));
                break;
            case ScriptActionKind.PadDown:
            case ScriptActionKind.PadUp:
                PadButton(a.Pad, a.Kind == ScriptActionKind.PadDown, queue);
                break;
            case ScriptActionKind.Stick:
                if (pad != null)
                {
                    pad.Stick(new Vector2(a.X, a.Y), queue);
                }
                else
                {
                    queue.Enqueue(InputEvent.Stick(new Vector2(a.X, a.Y)));
                }
                break;
            case ScriptActionKind.PadPlug:
                Plug(a.Family, queue);
                break;
            case ScriptActionKind.PadUnplug:
                Plug(null, queue);
                break;
            case ScriptActionKind.Wheel:
                queue.Enqueue(InputEvent.Wheel(a.Value));
                break;
            case ScriptActionKind.TouchDown:
                queue.Enqueue(InputEvent.TouchDown(a.Finger, ToGame(a.X, a.Y)));
                break;
            case ScriptActionKind.TouchMove:
                queue.Enqueue(InputEvent.TouchMove(a.Finger, ToGame(a.X, a.Y)));
                break;
            case ScriptActionKind.TouchUp:
                queue.Enqueue(InputEvent.TouchUp(a.Finger, ToGame(a.X, a.Y)));
                break;
            case ScriptActionKind.Click:
                Click(a, frame, queue);
                break;
            case ScriptActionKind.Quit:
                Application.Quit();
                break;
        }
    }

    private void PadButton(GamepadButton button, bool down, InputQueue queue)
    {
        if (pad != null)
        {
            pad.Button(button, down, queue);
        }
        else
        {
            queue.Enqueue(down ? InputEvent.PadDown(button) : InputEvent.PadUp(button));
        }
    }

    private void Plug(PadFamily? family, InputQueue queue)
    {
        if (pad != null)
        {
            pad.Plug(family, queue);
        }
        else
        {
            queue.Enqueue(InputEvent.PadConnected(family != null, family ?? PadFamily.Xbox));
        }
    }

    private Vector2 Pointer() => pointer ?? EmberSky.Platform.Input.Input.Current.pointer;

    private static Vector2 ToGame(float x, float y) => new(x, Screen.height - y);

    // The press and the release go in together; the queue hands them to two frames.
    private void Click(ScriptAction a, int frame, InputQueue queue)
    {
        var target = GameObject.Find(a.Name);
        var camera = Camera.main;
        if (target == null || camera == null)
        {
            Log.Warning($"input script line {a.Line}: no active object named '{a.Name}' to click at frame {frame}");
            return;
        }
        // A moving target is led by the given seconds, where it says it will be by then.
        var at = a.Value > 0f && target.GetComponent<EmberSky.Game.Input.IAimTarget>() is { } moving ? moving.PositionIn(a.Value) : target.transform.position;
        var screen = camera.WorldToScreenPoint(at);
        pointer = new Vector2(screen.X, screen.Y);
        queue.Enqueue(InputEvent.Move(pointer.Value));
        queue.Enqueue(InputEvent.Press(pointer.Value));
        queue.Enqueue(InputEvent.Release(pointer.Value));
    }
}

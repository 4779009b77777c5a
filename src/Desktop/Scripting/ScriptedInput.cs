using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;

namespace EmberSky.Desktop.Scripting;

/// <summary>
/// Plays an input script over the devices' state: what the script holds stays held until it lets go.
/// Script pointer positions are pixels of the game surface from the top-left, as in a screenshot.
/// </summary>
public sealed class ScriptedInput
{
    private readonly InputScript script;
    private readonly HashSet<KeyCode> keys = new();
    private readonly HashSet<string> buttons = new();
    private readonly Dictionary<string, float> axes = new();
    private Vector2? pointer;
    private bool pressed;
    private int releaseAtFrame = -1;

    public ScriptedInput(InputScript script)
    {
        this.script = script;
    }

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

    /// <summary>Carries out the frame's actions and lays the held state over <paramref name="snapshot"/>.</summary>
    public void Apply(int frame, InputSnapshot snapshot)
    {
        if (frame == releaseAtFrame)
        {
            pressed = false;
            releaseAtFrame = -1;
        }
        foreach (var a in script.At(frame))
        {
            Do(a, frame);
        }
        if (pointer is { } p)
        {
            snapshot.pointer = new Vector2(p.X, Screen.height - p.Y);
        }
        if (pressed)
        {
            snapshot.mouseButtons[0] = true;
        }
        else if (pointer is not null)
        {
            // The script owns the primary button once it has placed the pointer.
            snapshot.mouseButtons[0] = false;
        }
        snapshot.keys.UnionWith(keys);
        snapshot.namedButtons.UnionWith(buttons);
        foreach (var (name, value) in axes)
        {
            snapshot.namedAxes[name] = value;
        }
    }

    private void Do(ScriptAction a, int frame)
    {
        switch (a.Kind)
        {
            case ScriptActionKind.Pointer:
                pointer = new Vector2(a.X, a.Y);
                break;
            case ScriptActionKind.Press:
                pressed = true;
                break;
            case ScriptActionKind.Release:
                pressed = false;
                break;
            case ScriptActionKind.KeyDown:
                keys.Add(a.Key);
                break;
            case ScriptActionKind.KeyUp:
                keys.Remove(a.Key);
                break;
            case ScriptActionKind.ButtonDown:
                buttons.Add(a.Name);
                break;
            case ScriptActionKind.ButtonUp:
                buttons.Remove(a.Name);
                break;
            case ScriptActionKind.Axis:
                axes[a.Name] = a.Value;
                break;
            case ScriptActionKind.Click:
                Click(a, frame);
                break;
            case ScriptActionKind.Quit:
                Application.Quit();
                break;
        }
    }

    private void Click(ScriptAction a, int frame)
    {
        var target = GameObject.Find(a.Name);
        var camera = Camera.main;
        if (target == null || camera == null)
        {
            Log.Warning($"input script line {a.Line}: no active object named '{a.Name}' to click at frame {frame}");
            return;
        }
        var screen = camera.WorldToScreenPoint(target.transform.position);
        pointer = new Vector2(screen.X, Screen.height - screen.Y);
        pressed = true;
        releaseAtFrame = frame + 1;
    }
}

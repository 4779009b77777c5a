/*
 * Tags each queued device event so that InputQueue.TryApply can choose which part of the snapshot
 * it changes.
 */
namespace EmberSky.Platform.Input;

/// <summary>What one input event changes.</summary>
public enum InputEventKind
{
    PointerMove,
    MouseDown,
    MouseUp,
    Scroll,
    KeyDown,
    KeyUp,
    PadDown,
    PadUp,
    Stick,
    PadConnected,
    NamedButtonDown,
    NamedButtonUp,
    NamedAxis,
    TouchDown,
    TouchMove,
    TouchUp,
}

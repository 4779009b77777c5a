namespace EmberSky.Platform.Input;

/// <summary>The keys and controller buttons that perform one action.</summary>
public sealed record ActionBinding(IReadOnlyList<KeyCode> keys, IReadOnlyList<GamepadButton> buttons);

namespace EmberSky.Platform.Input;

/// <summary>
/// The one table of actions and the keys and controller buttons bound to them. The round, the menus and the
/// window's own keys all read it; rebinding writes to it.
/// </summary>
public static class InputActions
{
    public static readonly IReadOnlyDictionary<InputAction, ActionBinding> Defaults = new Dictionary<InputAction, ActionBinding>
    {
        [InputAction.Fire] = new(new[] { KeyCode.Space }, new[] { GamepadButton.South }),
        [InputAction.AimUp] = new(new[] { KeyCode.Up, KeyCode.W }, new[] { GamepadButton.DpadUp }),
        [InputAction.AimDown] = new(new[] { KeyCode.Down, KeyCode.S }, new[] { GamepadButton.DpadDown }),
        [InputAction.AimLeft] = new(new[] { KeyCode.Left, KeyCode.A }, new[] { GamepadButton.DpadLeft }),
        [InputAction.AimRight] = new(new[] { KeyCode.Right, KeyCode.D }, new[] { GamepadButton.DpadRight }),
        // Not the letter A: it aims left, and a player still holding it as a round ends must not restart at once.
        [InputAction.Confirm] = new(new[] { KeyCode.Enter, KeyCode.KeypadEnter, KeyCode.Space }, new[] { GamepadButton.South }),
        [InputAction.Back] = new(new[] { KeyCode.Escape, KeyCode.Backspace, KeyCode.B }, new[] { GamepadButton.East }),
        [InputAction.Pause] = new(new[] { KeyCode.Escape, KeyCode.P }, new[] { GamepadButton.Start }),
        [InputAction.Fullscreen] = new(new[] { KeyCode.F11 }, Array.Empty<GamepadButton>()),
        [InputAction.Screenshot] = new(new[] { KeyCode.F12 }, Array.Empty<GamepadButton>()),
        [InputAction.Stats] = new(new[] { KeyCode.F3 }, Array.Empty<GamepadButton>()),
    };

    /// <summary>One more than the highest action: the length of a table indexed by action.</summary>
    public static readonly int Count = Enum.GetValues<InputAction>().Max(a => (int)a) + 1;

    private static readonly Dictionary<InputAction, ActionBinding> Current = new(Defaults);

    /// <summary>Goes up with every change of the bindings, so that what was worked out from them can tell it is stale.</summary>
    public static int Version { get; private set; }

    public static ActionBinding Binding(InputAction action) => Current[action];

    public static void Bind(InputAction action, ActionBinding binding)
    {
        Current[action] = binding;
        Version++;
    }

    /// <summary>Back to the default keys (a new world starts with them).</summary>
    public static void ResetToDefaults()
    {
        Version++;
        Current.Clear();
        foreach (var (action, binding) in Defaults)
        {
            Current[action] = binding;
        }
    }

    /// <summary>Whether each action is held in <paramref name="s"/>, by action.</summary>
    public static void HeldInto(InputSnapshot s, bool[] held)
    {
        // Nothing is held on most frames; the bindings need no look then.
        if (s.keys.Count == 0 && s.gamepadButtons.Count == 0 && s.namedButtons.Count == 0 && s.namedAxes.Count == 0)
        {
            Array.Clear(held);
            return;
        }
        for (var a = 0; a < held.Length; a++)
        {
            held[a] = Current.ContainsKey((InputAction)a) && IsHeld(s, (InputAction)a);
        }
    }

    /// <summary>A bound key or button is held, also when a script holds the controller input by its name.</summary>
    public static bool IsHeld(InputSnapshot s, InputAction action)
    {
        var binding = Current[action];
        // Index loops: this runs for every action every frame, and a foreach over the interface allocates.
        var keys = binding.keys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (s.keys.Contains(keys[i]))
            {
                return true;
            }
        }
        var buttons = binding.buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (s.gamepadButtons.Contains(buttons[i]) || InputMap.NamedInputHolds(s, buttons[i]))
            {
                return true;
            }
        }
        return false;
    }
}

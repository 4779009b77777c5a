using EmberSky.Game.Progress;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Input;

namespace EmberSky.Game.Input;

/// <summary>
/// The player's own keys and buttons: each rebindable action shows and rebinds one key (and fire and pause one
/// controller button). A key already used by another of them is swapped, so no key ever does two of these jobs.
/// Escape, Enter, the d-pad and the window's own keys keep their meaning whatever is rebound.
/// </summary>
public static class ControlBindings
{
    public static readonly InputAction[] KeyboardActions =
    {
        InputAction.AimUp, InputAction.AimDown, InputAction.AimLeft, InputAction.AimRight, InputAction.Fire, InputAction.Pause,
    };

    public static readonly InputAction[] ControllerActions = { InputAction.Fire, InputAction.Pause };

    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.Escape or KeyCode.Enter or KeyCode.KeypadEnter
        || InputActions.Defaults[InputAction.Fullscreen].keys.Contains(key)
        || InputActions.Defaults[InputAction.Screenshot].keys.Contains(key)
        || InputActions.Defaults[InputAction.Stats].keys.Contains(key);

    // The d-pad moves the aim and the menu selection.
    public static bool IsReserved(GamepadButton button) =>
        button is GamepadButton.DpadUp or GamepadButton.DpadDown or GamepadButton.DpadLeft or GamepadButton.DpadRight;

    /// <summary>The key the controls screen shows for an action: its first one that is not fixed.</summary>
    public static KeyCode ShownKey(InputAction action) =>
        InputActions.Binding(action).keys.FirstOrDefault(k => !IsReserved(k));

    public static GamepadButton? ShownButton(InputAction action) =>
        InputActions.Binding(action).buttons.Where(b => !IsReserved(b)).Cast<GamepadButton?>().FirstOrDefault();

    /// <summary>Whether any rebindable action differs from its default.</summary>
    public static bool IsCustom =>
        KeyboardActions.Any(a => !InputActions.Binding(a).keys.SequenceEqual(InputActions.Defaults[a].keys))
        || ControllerActions.Any(a => !InputActions.Binding(a).buttons.SequenceEqual(InputActions.Defaults[a].buttons));

    /// <summary>Gives <paramref name="action"/> the key; whoever held it gets the action's old key. False for a fixed key.</summary>
    public static bool BindKey(InputAction action, KeyCode key)
    {
        if (IsReserved(key) || !KeyboardActions.Contains(action))
        {
            return false;
        }
        var old = ShownKey(action);
        var own = InputActions.Binding(action).keys;
        if (own.Contains(key) && old != KeyCode.None)
        {
            // Its own second key: the two change places.
            SetKeys(action, own.Select(k => k == key ? old : k == old ? key : k).ToArray());
            SaveKeys();
            return true;
        }
        foreach (var other in KeyboardActions)
        {
            var keys = InputActions.Binding(other).keys;
            if (other != action && keys.Contains(key))
            {
                SetKeys(other, old == KeyCode.None ? keys.Where(k => k != key).ToArray() : Swap(keys, key, old));
            }
        }
        SetKeys(action, PutFirstFree(InputActions.Binding(action).keys, old, key, IsReserved));
        SaveKeys();
        return true;
    }

    /// <summary>As <see cref="BindKey"/>, for the controller's fire and pause buttons.</summary>
    public static bool BindButton(InputAction action, GamepadButton button)
    {
        if (IsReserved(button) || !ControllerActions.Contains(action))
        {
            return false;
        }
        var old = ShownButton(action);
        foreach (var other in ControllerActions)
        {
            var buttons = InputActions.Binding(other).buttons;
            if (other != action && buttons.Contains(button))
            {
                SetButtons(other, old is { } o ? Swap(buttons, button, o) : buttons.Where(b => b != button).ToArray());
            }
        }
        SetButtons(action, old is { } was
            ? PutFirstFree(InputActions.Binding(action).buttons, was, button, IsReserved)
            : InputActions.Binding(action).buttons.Prepend(button).Distinct().ToArray());
        SaveButtons();
        return true;
    }

    public static void RestoreDefaults()
    {
        foreach (var action in KeyboardActions.Union(ControllerActions))
        {
            InputActions.Bind(action, InputActions.Defaults[action]);
        }
        SaveKeys();
        SaveButtons();
    }

    /// <summary>
    /// Takes the stored bindings into the action table. Stored ones that would put one key on two actions (a file
    /// edited by hand) are all dropped for the defaults, which never clash.
    /// </summary>
    public static void Load()
    {
        foreach (var action in KeyboardActions)
        {
            if (ParseList<KeyCode>(GameSettings.Keys(action).Value) is { Length: > 0 } keys)
            {
                SetKeys(action, keys);
            }
        }
        foreach (var action in ControllerActions)
        {
            if (ParseList<GamepadButton>(GameSettings.Buttons(action).Value) is { Length: > 0 } buttons)
            {
                SetButtons(action, buttons);
            }
        }
        if (Clashes(KeyboardActions.SelectMany(a => InputActions.Binding(a).keys.Where(k => !IsReserved(k)).Distinct()))
            || Clashes(ControllerActions.SelectMany(a => InputActions.Binding(a).buttons.Where(b => !IsReserved(b)).Distinct())))
        {
            Log.Warning("the stored key bindings give one key to two actions; using the default keys");
            foreach (var action in KeyboardActions.Union(ControllerActions))
            {
                InputActions.Bind(action, InputActions.Defaults[action]);
            }
        }
    }

    public static bool IsKeyList(string text) => ParseList<KeyCode>(text) != null;

    public static bool IsButtonList(string text) => ParseList<GamepadButton>(text) != null;

    // Empty is "the default"; a list with an unknown name is no list.
    private static T[]? ParseList<T>(string text) where T : struct, Enum
    {
        var names = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var values = new List<T>();
        foreach (var name in names)
        {
            if (!Enum.TryParse<T>(name, ignoreCase: false, out var value) || !Enum.IsDefined(value) || int.TryParse(name, out _))
            {
                return null;
            }
            values.Add(value);
        }
        return values.Distinct().ToArray();
    }

    private static bool Clashes<T>(IEnumerable<T> used)
    {
        var seen = new HashSet<T>();
        return used.Any(u => !seen.Add(u));
    }

    private static T[] Swap<T>(IReadOnlyList<T> list, T from, T to) where T : struct, Enum =>
        list.Select(x => EqualityComparer<T>.Default.Equals(x, from) ? to : x).Distinct().ToArray();

    // The shown (first free) slot takes the new value; fixed ones such as Escape stay where they are.
    private static T[] PutFirstFree<T>(IReadOnlyList<T> list, T old, T value, Func<T, bool> reserved) where T : struct, Enum
    {
        var result = list.ToList();
        var at = result.FindIndex(x => !reserved(x) && EqualityComparer<T>.Default.Equals(x, old));
        if (at < 0)
        {
            at = result.FindIndex(x => !reserved(x));
        }
        if (at < 0)
        {
            result.Add(value);
        }
        else
        {
            result[at] = value;
        }
        return result.Distinct().ToArray();
    }

    private static void SetKeys(InputAction action, IReadOnlyList<KeyCode> keys) =>
        InputActions.Bind(action, InputActions.Binding(action) with { keys = keys.ToArray() });

    private static void SetButtons(InputAction action, IReadOnlyList<GamepadButton> buttons) =>
        InputActions.Bind(action, InputActions.Binding(action) with { buttons = buttons.ToArray() });

    private static void SaveKeys()
    {
        foreach (var action in KeyboardActions)
        {
            var keys = InputActions.Binding(action).keys;
            GameSettings.Keys(action).Value = keys.SequenceEqual(InputActions.Defaults[action].keys) ? "" : string.Join(",", keys);
        }
    }

    private static void SaveButtons()
    {
        foreach (var action in ControllerActions)
        {
            var buttons = InputActions.Binding(action).buttons;
            GameSettings.Buttons(action).Value = buttons.SequenceEqual(InputActions.Defaults[action].buttons) ? "" : string.Join(",", buttons);
        }
    }
}

using EmberSky.Platform.Input;

namespace EmberSky.Game.Replays;

/// <summary>
/// Everything a round's play depends on besides its input, as it stood when the round began: the round's own
/// seed, the upgrades, whether the tutorial runs, a power-up forced on every carrier, the rule set, the picture's
/// size (the playfield's width follows its shape), and the settings that change play (aim pace, camera shake, the
/// keys and buttons of the round's actions).
/// </summary>
public sealed record RoundStartState
{
    public int RoundSeed { get; init; }

    public int PowerLevel { get; init; }

    public int SpeedLevel { get; init; }

    public int ReloadLevel { get; init; }

    public int RebuildLevel { get; init; }

    public bool Tutorial { get; init; }

    /// <summary>The power-up (1 to 8) every carrier holds, or null for the usual switching carrier.</summary>
    public int? ForcedPowerup { get; init; }

    public string Rules { get; init; } = RoundRules.Standard;

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public float AimSpeed { get; init; } = 1f;

    public float ShakeScale { get; init; } = 1f;

    /// <summary>The bindings of the actions a round reads; an action left out keeps its default.</summary>
    public IReadOnlyDictionary<InputAction, ActionBinding> Bindings { get; init; } = new Dictionary<InputAction, ActionBinding>();

    /// <summary>
    /// What the devices held as the round's play began (the pointer's place, keys still down), as the events that
    /// lead there from nothing: a playback sends them before its round starts.
    /// </summary>
    public IReadOnlyList<InputEvent> Held { get; init; } = [];

    /// <summary>The actions whose keys and buttons a replay carries.</summary>
    public static readonly InputAction[] BoundActions =
    {
        InputAction.Fire, InputAction.AimUp, InputAction.AimDown, InputAction.AimLeft, InputAction.AimRight, InputAction.Pause,
    };

    /// <summary>The bindings of <see cref="BoundActions"/> as the table holds them now.</summary>
    public static IReadOnlyDictionary<InputAction, ActionBinding> CurrentBindings() =>
        BoundActions.ToDictionary(a => a, InputActions.Binding);

    /// <summary>Same play: every field equal, the bindings compared key for key.</summary>
    public bool PlaysLike(RoundStartState other) =>
        this with { Bindings = other.Bindings, Held = other.Held } == other && SameBindings(Bindings, other.Bindings) && Held.SequenceEqual(other.Held);

    private static bool SameBindings(IReadOnlyDictionary<InputAction, ActionBinding> a, IReadOnlyDictionary<InputAction, ActionBinding> b)
    {
        foreach (var action in BoundActions)
        {
            var x = a.TryGetValue(action, out var bx) ? bx : InputActions.Defaults[action];
            var y = b.TryGetValue(action, out var by) ? by : InputActions.Defaults[action];
            if (!x.keys.SequenceEqual(y.keys) || !x.buttons.SequenceEqual(y.buttons))
            {
                return false;
            }
        }
        return true;
    }
}

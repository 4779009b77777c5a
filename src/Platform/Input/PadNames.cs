namespace EmberSky.Platform.Input;

/// <summary>The lower-case controller button names of input scripts ("south", "start", "dpad-up", …).</summary>
public static class PadNames
{
    private static readonly Dictionary<string, GamepadButton> ByName =
        Enum.GetValues<GamepadButton>().ToDictionary(b => KeyNames.ToKebab(b.ToString()), b => b);

    public static bool TryParse(string name, out GamepadButton button) => ByName.TryGetValue(name.ToLowerInvariant(), out button);

    public static string NameOf(GamepadButton button) => KeyNames.ToKebab(button.ToString());

    public static IEnumerable<string> All => ByName.Keys;
}

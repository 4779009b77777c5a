using EmberSky.Platform.Storage;

namespace EmberSky.Game.Progress;

/// <summary>
/// The settings kept in preferences.json, one line each: key, default and range. What the save file stores
/// (vertical sync, the volumes, vibration) stays in <see cref="SaveManager"/>.
/// </summary>
public static class GameSettings
{
    /// <summary>1 once the language of a first start has been chosen from the system's.</summary>
    public static readonly Setting<int> LanguageChosen = Setting.Int("langSet", 0, 0, 1);

    /// <summary>How fast the keyboard and the controller move the aim, as a factor of the designed speed.</summary>
    public static readonly Setting<float> AimSpeed = Setting.Float("aimSpeed", 1f, 0.25f, 3f);

    /// <summary>The name beside the player's scores on the local leaderboard; empty uses the system's user name.</summary>
    public static readonly Setting<string> PlayerName = Setting.Text("playerName", "");
}

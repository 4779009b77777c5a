using EmberSky.Platform.Core;

namespace EmberSky.Game.Menus;

/// <summary>One row of a settings page: left/right step its value, confirm or a click take it.</summary>
public sealed class SettingsEntry
{
    public required GameObject entry { get; init; }

    /// <summary>−1 or +1 from left and right; null for a row that only confirms.</summary>
    public Action<int>? step { get; init; }

    /// <summary>Confirm and a click; without one they step forward.</summary>
    public Action? confirm { get; init; }

    /// <summary>A slider row takes pointer clicks on its bar, so a click is no confirm.</summary>
    public bool slider { get; init; }

    public void Confirm()
    {
        if (confirm != null)
        {
            confirm();
        }
        else
        {
            step?.Invoke(1);
        }
    }
}

namespace EmberSky.Game.Effects;

/// <summary>A pulsing caption on game time: it freezes while the game is paused.</summary>
public sealed class SelectedFlashingText : TextPulse
{
}

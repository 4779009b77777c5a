using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>A pulsing caption on real time, so it keeps pulsing in the pause menu.</summary>
public sealed class SelectedFlashingSpecial : TextPulse
{
    protected override float Delta => Time.unscaledDeltaTime;
}

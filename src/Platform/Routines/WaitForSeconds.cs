namespace EmberSky.Platform.Routines;

/// <summary>Waits for seconds of game time, which the time scale slows or stops.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

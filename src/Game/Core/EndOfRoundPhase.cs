namespace EmberSky.Game.Core;

/// <summary>Where the end of a round stands, from the last city's fall to the end-of-round screen.</summary>
public enum EndOfRoundPhase
{
    /// <summary>No round is ending.</summary>
    None,

    /// <summary>The round is lost and play has stopped; the cover is asked for after a short wait.</summary>
    Falling,

    /// <summary>The transition's cover grows over the playfield; once it has, the round ends behind it.</summary>
    Covering,

    /// <summary>The end-of-round screen is ready behind the cover, which opens on it after a wait.</summary>
    Revealing,
}

using System.Numerics;

namespace EmberSky.Game.Input;

/// <summary>Something a player would shoot at. The autoplay bot asks it where it will be, instead of copying its rules.</summary>
public interface IAimTarget
{
    /// <summary>Where the target will be after <paramref name="seconds"/> of game time, in world units.</summary>
    Vector3 PositionIn(float seconds);

    /// <summary>Whether a shot at it makes sense now: in the playfield, not already dying.</summary>
    bool Aimable { get; }
}

using System.Numerics;

namespace EmberSky.Game.Input;

/// <summary>
/// Something that will destroy the enemies it touches over the next moments: a blast, or a shot on its way to one.
/// The autoplay bot leaves alone what one of these will catch.
/// </summary>
public interface IBlastCover
{
    /// <summary>Where the blast is or will be, in world units.</summary>
    Vector3 Centre { get; }

    /// <summary>Seconds of game time until it has gone (for a shot in flight, its flight included).</summary>
    float SecondsLeft { get; }

    /// <summary>How far from <see cref="Centre"/> it destroys after <paramref name="seconds"/>; 0 before it bursts and once gone.</summary>
    float ReachIn(float seconds);
}

using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>
/// The three silos' firing state by target number (7 left, 8 centre, 9 right), the one place a number picks a
/// silo's field: loaded or not, the reload under way, its length, and the launch point shots leave from. The fields
/// themselves are <see cref="Gameplay"/>'s missileSiloLeft…, missileSiloCenter… and missileSiloRight….
/// </summary>
public static class Silos
{
    /// <summary>The silos' numbers, left to right.</summary>
    public static ReadOnlySpan<int> Numbers => [RoundTargets.LeftSilo, RoundTargets.CenterSilo, RoundTargets.RightSilo];

    /// <summary>Loaded: a shot may leave from it if it stands.</summary>
    public static ref bool Ready(int silo)
    {
        switch (silo)
        {
            case RoundTargets.LeftSilo: return ref Gameplay.missileSiloLeftReady;
            case RoundTargets.CenterSilo: return ref Gameplay.missileSiloCenterReady;
            case RoundTargets.RightSilo: return ref Gameplay.missileSiloRightReady;
            default: throw NoSilo(silo);
        }
    }

    /// <summary>Seconds of the reload under way.</summary>
    public static ref float ReloadTimer(int silo)
    {
        switch (silo)
        {
            case RoundTargets.LeftSilo: return ref Gameplay.missileSiloLeftTimer;
            case RoundTargets.CenterSilo: return ref Gameplay.missileSiloCenterTimer;
            case RoundTargets.RightSilo: return ref Gameplay.missileSiloRightTimer;
            default: throw NoSilo(silo);
        }
    }

    /// <summary>Seconds a reload takes.</summary>
    public static ref float RechargeRate(int silo)
    {
        switch (silo)
        {
            case RoundTargets.LeftSilo: return ref Gameplay.missileSiloLeftRechargeRate;
            case RoundTargets.CenterSilo: return ref Gameplay.missileSiloCenterRechargeRate;
            case RoundTargets.RightSilo: return ref Gameplay.missileSiloRightRechargeRate;
            default: throw NoSilo(silo);
        }
    }

    /// <summary>The launch point on the silo standing now, found again whenever one is built.</summary>
    public static ref GameObject? Launch(int silo)
    {
        switch (silo)
        {
            case RoundTargets.LeftSilo: return ref Gameplay.missileSiloLeft;
            case RoundTargets.CenterSilo: return ref Gameplay.missileSiloCenter;
            case RoundTargets.RightSilo: return ref Gameplay.missileSiloRight;
            default: throw NoSilo(silo);
        }
    }

    /// <summary>The tag of the launch point on silo <paramref name="silo"/>.</summary>
    public static string LaunchTag(int silo) => silo switch
    {
        RoundTargets.LeftSilo => Tags.MissileSiloLeft,
        RoundTargets.CenterSilo => Tags.MissileSiloCenter,
        RoundTargets.RightSilo => Tags.MissileSiloRight,
        _ => throw NoSilo(silo),
    };

    private static ArgumentOutOfRangeException NoSilo(int silo) => new(nameof(silo), silo, "the silos are targets 7, 8 and 9");
}

using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>
/// Which silo answers a shot: the nearest that stands and is ready, the left one first on a tie, then the centre.
/// The one place that reads the silos' flags for firing: the round asks it whether a press can fire, and every
/// shot takes its silo from it as it wakes.
/// </summary>
public static class SiloChoice
{
    /// <summary>The distance of a silo that cannot fire.</summary>
    public const float NoSilo = 5000f;

    /// <summary>At least one silo stands; with none, a press fires nothing and makes no sound.</summary>
    public static bool AnyStanding => Gameplay.target07 || Gameplay.target08 || Gameplay.target09;

    /// <summary>At least one silo has reloaded, standing or not.</summary>
    public static bool AnyReady => Gameplay.missileSiloLeftReady || Gameplay.missileSiloCenterReady || Gameplay.missileSiloRightReady;

    /// <summary>
    /// Takes the silo that answers a shot at <paramref name="aim"/>: clears its ready flag, counts the missile as
    /// launched and gives its launch point. Null when none can fire (the silo that was ready fell in the meantime):
    /// then no missile leaves and none is counted.
    /// </summary>
    public static GameObject? Take(Vector3 aim)
    {
        var silo = TakeFlag(aim);
        if (silo != null)
        {
            Gameplay.roundShotsFired++;
        }
        return silo;
    }

    private static GameObject? TakeFlag(Vector3 aim)
    {
        switch (Pick(aim))
        {
            case 7:
                Gameplay.missileSiloLeftReady = false;
                return Gameplay.missileSiloLeft;
            case 8:
                Gameplay.missileSiloCenterReady = false;
                return Gameplay.missileSiloCenter;
            case 9:
                Gameplay.missileSiloRightReady = false;
                return Gameplay.missileSiloRight;
            default:
                return null;
        }
    }

    /// <summary>The launch point of the silo a shot at <paramref name="aim"/> would leave from now, without taking it.</summary>
    public static GameObject? Answering(Vector3 aim) => Pick(aim) switch
    {
        7 => Gameplay.missileSiloLeft,
        8 => Gameplay.missileSiloCenter,
        9 => Gameplay.missileSiloRight,
        _ => null,
    };

    /// <summary>Distance on the playfield from <paramref name="aim"/> to silo 7, 8 or 9, or <see cref="NoSilo"/> when it cannot fire.</summary>
    private static float Distance(int silo, Vector3 aim)
    {
        var (stands, ready, launch) = silo switch
        {
            7 => (Gameplay.target07, Gameplay.missileSiloLeftReady, Gameplay.missileSiloLeft),
            8 => (Gameplay.target08, Gameplay.missileSiloCenterReady, Gameplay.missileSiloCenter),
            9 => (Gameplay.target09, Gameplay.missileSiloRightReady, Gameplay.missileSiloRight),
            _ => (false, false, null),
        };
        if (!stands || !ready || launch == null)
        {
            return NoSilo;
        }
        var p = launch.transform.position;
        return Vector2.Distance(new Vector2(aim.X, aim.Y), new Vector2(p.X, p.Y));
    }

    /// <summary>The silo (7 to 9) nearest to <paramref name="aim"/> of those that can fire, or 0 when none can.</summary>
    private static int Pick(Vector3 aim)
    {
        var (left, center, right) = (Distance(7, aim), Distance(8, aim), Distance(9, aim));
        var closest = Math.Min(left, Math.Min(center, right));
        if (closest == NoSilo)
        {
            return 0;
        }
        if (left == closest && Gameplay.target07)
        {
            return 7;
        }
        if (center == closest && Gameplay.target08)
        {
            return 8;
        }
        if (right == closest && Gameplay.target09)
        {
            return 9;
        }
        return 0;
    }
}

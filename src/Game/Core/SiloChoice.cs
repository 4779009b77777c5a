using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>Which silo answers a shot: the nearest that stands and is ready, the left one first on a tie, then the centre.</summary>
public static class SiloChoice
{
    /// <summary>The distance of a silo that cannot fire.</summary>
    public const float NoSilo = 5000f;

    /// <summary>Distance on the playfield from <paramref name="aim"/> to silo 7, 8 or 9, or <see cref="NoSilo"/> when it cannot fire.</summary>
    public static float Distance(int silo, Vector3 aim)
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

    /// <summary>
    /// Takes the silo at the smallest of the three distances: clears its ready flag and gives its launch point.
    /// False when none can fire.
    /// </summary>
    public static bool Take(float left, float center, float right, out GameObject? launch)
    {
        switch (Pick(left, center, right))
        {
            case 7:
                launch = Gameplay.missileSiloLeft;
                Gameplay.missileSiloLeftReady = false;
                return true;
            case 8:
                launch = Gameplay.missileSiloCenter;
                Gameplay.missileSiloCenterReady = false;
                return true;
            case 9:
                launch = Gameplay.missileSiloRight;
                Gameplay.missileSiloRightReady = false;
                return true;
            default:
                launch = null;
                return false;
        }
    }

    /// <summary>The launch point of the silo a shot at <paramref name="aim"/> would leave from now, without taking it.</summary>
    public static GameObject? Answering(Vector3 aim) => Pick(Distance(7, aim), Distance(8, aim), Distance(9, aim)) switch
    {
        7 => Gameplay.missileSiloLeft,
        8 => Gameplay.missileSiloCenter,
        9 => Gameplay.missileSiloRight,
        _ => null,
    };

    /// <summary>The silo (7 to 9) at the smallest of the three distances, or 0 when none can fire.</summary>
    private static int Pick(float left, float center, float right)
    {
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

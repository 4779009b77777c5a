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
    public static bool AnyStanding => RoundTargets.AnySiloStands;

    /// <summary>At least one silo has reloaded, standing or not.</summary>
    public static bool AnyReady => Silos.Ready(RoundTargets.LeftSilo) || Silos.Ready(RoundTargets.CenterSilo) || Silos.Ready(RoundTargets.RightSilo);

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
        var silo = Pick(aim);
        if (silo == 0)
        {
            return null;
        }
        Silos.Ready(silo) = false;
        return Silos.Launch(silo);
    }

    /// <summary>The launch point of the silo a shot at <paramref name="aim"/> would leave from now, without taking it.</summary>
    public static GameObject? Answering(Vector3 aim) => Pick(aim) is var silo and not 0 ? Silos.Launch(silo) : null;

    /// <summary>Distance on the playfield from <paramref name="aim"/> to silo 7, 8 or 9, or <see cref="NoSilo"/> when it cannot fire.</summary>
    private static float Distance(int silo, Vector3 aim)
    {
        var launch = Silos.Launch(silo);
        if (!RoundTargets.Standing(silo) || !Silos.Ready(silo) || launch == null)
        {
            return NoSilo;
        }
        var p = launch.transform.position;
        return Vector2.Distance(new Vector2(aim.X, aim.Y), new Vector2(p.X, p.Y));
    }

    /// <summary>The silo (7 to 9) nearest to <paramref name="aim"/> of those that can fire, or 0 when none can.</summary>
    private static int Pick(Vector3 aim)
    {
        var (left, center, right) = (Distance(RoundTargets.LeftSilo, aim), Distance(RoundTargets.CenterSilo, aim), Distance(RoundTargets.RightSilo, aim));
        var closest = Math.Min(left, Math.Min(center, right));
        if (closest == NoSilo)
        {
            return 0;
        }
        foreach (var (silo, distance) in new[] { (RoundTargets.LeftSilo, left), (RoundTargets.CenterSilo, center), (RoundTargets.RightSilo, right) })
        {
            if (distance == closest && RoundTargets.Standing(silo))
            {
                return silo;
            }
        }
        return 0;
    }
}

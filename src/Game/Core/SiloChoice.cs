using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>Which silo answers a shot: the nearest one that stands and is ready.</summary>
public static class SiloChoice
{
    /// <summary>The distance used for a silo that cannot fire.</summary>
    public const float Unavailable = 5000f;

    /// <summary>Distances from the aimed point to the left, centre and right launch points (5000 for a silo that cannot fire).</summary>
    public static (float left, float center, float right) Distances(Vector3 aimedPoint) => (
        Distance(aimedPoint, Gameplay.target07, Gameplay.missileSiloLeftReady, Gameplay.missileSiloLeft),
        Distance(aimedPoint, Gameplay.target08, Gameplay.missileSiloCenterReady, Gameplay.missileSiloCenter),
        Distance(aimedPoint, Gameplay.target09, Gameplay.missileSiloRightReady, Gameplay.missileSiloRight));

    /// <summary>
    /// 7, 8 or 9 for the left, centre or right silo nearest to the aimed point among those that stand and are ready,
    /// or 0 when none can fire. A tie goes to the left one, then the centre one.
    /// </summary>
    public static int Nearest(Vector3 aimedPoint)
    {
        var (left, center, right) = Distances(aimedPoint);
        var closest = MathF.Min(left, MathF.Min(center, right));
        if (closest >= Unavailable)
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
        return right == closest && Gameplay.target09 ? 9 : 0;
    }

    /// <summary>The launch point of silo 7, 8 or 9.</summary>
    public static GameObject? LaunchPoint(int silo) => silo switch
    {
        7 => Gameplay.missileSiloLeft,
        8 => Gameplay.missileSiloCenter,
        9 => Gameplay.missileSiloRight,
        _ => null,
    };

    /// <summary>Marks silo 7, 8 or 9 as fired: its reload begins with the next reload step.</summary>
    public static void Fire(int silo)
    {
        switch (silo)
        {
            case 7: Gameplay.missileSiloLeftReady = false; break;
            case 8: Gameplay.missileSiloCenterReady = false; break;
            case 9: Gameplay.missileSiloRightReady = false; break;
        }
    }

    private static float Distance(Vector3 aimedPoint, bool stands, bool ready, GameObject? launchPoint)
    {
        if (!stands || !ready || launchPoint == null)
        {
            return Unavailable;
        }
        return Vector3.Distance(aimedPoint, launchPoint.transform.position);
    }
}

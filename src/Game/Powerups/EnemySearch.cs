using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Powerups;

/// <summary>The closest-enemy search the homing and the chain missile share.</summary>
public static class EnemySearch
{
    /// <summary>Marks a search bound or distance that nothing has set yet.</summary>
    public const float Unbounded = 5000f;

    /// <summary>
    /// Looks through every enemy inside the playfield and makes the nearest one closer than
    /// <paramref name="closestEnemyDistance"/> the target; the bound tightens as it goes and is not reset here,
    /// so a search after a loss only takes an enemy closer than the lost one was. A tie keeps the first found.
    /// </summary>
    public static GameObject[] FindClosest(Vector3 from, ref GameObject? target, ref float distanceFromPlayer, ref float closestEnemyDistance)
    {
        var enemies = GameObject.FindGameObjectsWithTag(Tags.EnemyMissile);
        foreach (var enemy in enemies)
        {
            var d = Vector3.Distance(from, enemy.transform.position);
            distanceFromPlayer = d;
            if (d < closestEnemyDistance)
            {
                closestEnemyDistance = d;
                target = enemy;
            }
        }
        return enemies;
    }

    /// <summary>One step of <paramref name="step"/> towards <paramref name="target"/>; none once there.</summary>
    public static void Chase(Transform self, GameObject target, float step)
    {
        var goal = target.transform.position;
        if (self.position != goal)
        {
            self.position = Effects.Motion.MoveTowards(self.position, goal, step);
        }
    }
}

/*
 * Supplies the bomber's own fields, explosions, points and kill counter to the base flyer, and
 * decides how a bomb leaves it. A drop point's active flag doubles as its ammunition: Drop uses
 * the first one still active, then switches it off, so the points empty in index order.
 */
using EmberSky.Game.Audio;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Enemies;

/// <summary>The bomber: carries three bombs and drops them one at a time, 2 to 5 s after it appears, then 1 to 4 s apart.</summary>
public sealed class Enemy_Plane : Enemy_Flyer
{
    public GameObject? enemyPlane;
    public Template? enemyPlaneExplode;
    public Template? enemyPlaneExplodeSmall;
    public Template? bombAppearParticle;

    protected override Template? Explosion => enemyPlaneExplode;

    protected override Template? SmallExplosion => enemyPlaneExplodeSmall;

    protected override KillPoints Points => PointsTable.Bomber;

    /// <summary>
    /// Keep in step with DropPoint, whose last arm answers index 2 and anything above it.
    /// </summary>
    protected override int DropPointCount => 3;

    protected override GameObject? DropPoint(int index) => index switch
    {
        0 => bombSpawn01,
        1 => bombSpawn02,
        _ => bombSpawn03,
    };

    protected override void RememberSelf() => enemyPlane = gameObject;

    protected override void Drop()
    {
        GameObject? point = null;
        for (var i = 0; i < DropPointCount && point == null; i++)
        {
            var candidate = DropPoint(i);
            if (candidate != null && candidate.activeSelf)
            {
                point = candidate;
            }
        }
        // With each point spent or unassigned, it leaves here without a sound and without setting
        // bombSpawnTimer again.
        if (point == null)
        {
            return;
        }
        Release(bomb, point);
        Release(bombAppearParticle, point);
        point.SetActive(false);
        AudioManager.Instance?.PlaneDropBombSplit(point.transform.position.X);
        bombSpawnTimer = GameRandom.IntInclusive(1, 4);
    }

    protected override void CountKill() => SaveManager.planesDestroyed++;
}

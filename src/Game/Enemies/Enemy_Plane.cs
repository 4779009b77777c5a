using EmberSky.Game.Audio;
using EmberSky.Game.Progress;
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

    protected override int Points => 100;

    protected override IEnumerable<GameObject?> DropPoints => new[] { bombSpawn01, bombSpawn02, bombSpawn03 };

    protected override void RememberSelf() => enemyPlane = gameObject;

    protected override void Drop()
    {
        var point = DropPoints.FirstOrDefault(p => p != null && p.activeSelf);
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

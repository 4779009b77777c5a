/*
 * Supplies the scatterer's explosions, points and five drop points to the base flyer, and replaces
 * its drop with a salvo. One call to Drop walks the points in index order, releases a bomb at each
 * and switches that point off.
 */
using EmberSky.Game.Audio;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Enemies;

/// <summary>The scatterer: carries five bombs and throws them all at once, each along its own drop point's direction.</summary>
public sealed class Enemy_Scatterer : Enemy_Flyer
{
    public GameObject? enemyScatterer;
    public Template? enemyScattererExplode;
    public Template? enemyScattererExplodeSmall;
    public GameObject? bombSpawn04;
    public GameObject? bombSpawn05;

    protected override Template? Explosion => enemyScattererExplode;

    protected override Template? SmallExplosion => enemyScattererExplodeSmall;

    protected override KillPoints Points => PointsTable.Scatterer;

    protected override int DropPointCount => 5;

    protected override GameObject? DropPoint(int index) => index switch
    {
        0 => bombSpawn01,
        1 => bombSpawn02,
        2 => bombSpawn03,
        3 => bombSpawn04,
        _ => bombSpawn05,
    };

    protected override void RememberSelf() => enemyScatterer = gameObject;

    protected override void Drop()
    {
        for (var i = 0; i < DropPointCount; i++)
        {
            var point = DropPoint(i);
            // An unassigned point only makes the salvo smaller. The active flag is not consulted
            // here, so a call releases from each assigned point.
            if (point != null)
            {
                Release(bomb, point);
                point.SetActive(false);
            }
        }
        // One sound for the whole salvo, placed at the scatterer itself and not at a drop point.
        AudioManager.Instance?.PlaneDropBombSplit(transform.position.X);
    }
}

using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Game.Menus;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Powerups;

/// <summary>
/// The bomb: a blast that swells from where the carrier was caught to an enormous size, destroying every enemy
/// it touches, then shrinks away again.
/// </summary>
public sealed class Player_Powerup02 : Behaviour
{
    public GameObject? explosion;
    public float explodeSpeed = 0.012f;
    public bool grow = true;
    public Template? enemyMissileExplode;
    public ScoreExplode? scoreActual;

    /// <summary>The scale the bomb swells to before it shrinks.</summary>
    public const float FullScale = 16f;

    private GameObject Root => explosion?.transform.parent?.gameObject ?? gameObject;

    protected override void Awake()
    {
        explosion ??= gameObject;
        explosion.transform.localScale = new Vector3(0.1f);
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            Destroy(Root);
            return;
        }
        if (explosion == null)
        {
            return;
        }
        var scale = explosion.transform.localScale;
        var step = new Vector3(explodeSpeed * GUIManager.scaler);
        if (grow)
        {
            if (scale.X < FullScale)
            {
                explosion.transform.localScale = scale + step;
            }
            else
            {
                grow = false;
            }
            return;
        }
        if (scale.X > 0f)
        {
            explosion.transform.localScale = scale - step;
        }
        else
        {
            // The whole bomb goes, pop-up holder included, so nothing empty is left behind.
            Destroy(Root);
        }
    }

    protected override void OnTriggerEnter(Collider other) => React(other.gameObject);

    /// <summary>What the bomb does to an object its trigger touches.</summary>
    internal void React(GameObject other)
    {
        if (other.tag != Tags.EnemyMissile)
        {
            return;
        }
        if (enemyMissileExplode != null)
        {
            Instantiate(enemyMissileExplode, other.transform.position, other.transform.rotation);
        }
        var parent = other.transform.parent;
        Destroy(parent != null ? parent.gameObject : other);

        AudioManager.Instance?.PlayEnemyExplode(other.transform.position.X);
        if (scoreActual != null)
        {
            // One pop-up serves every kill: a kill while it grows restarts it, once it is gone kills show none.
            scoreActual.transform.position = transform.position;
        }
        EnemyScore.AwardShown(PointsTable.BombKill, scoreActual);
        CameraShakeNew.shakeSmall = true;
    }
}

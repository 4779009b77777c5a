using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Enemies;

/// <summary>
/// The smart bomb's sensor: while a player blast overlaps it, the bomb steps away from the blast and up, and the
/// sensor shrinks with every step, so a bomb dodges for a moment and then falls on regardless.
/// </summary>
public sealed class Enemy_SmartBomb_Detector : Behaviour
{
    public GameObject? smartBomb;
    public SphereCollider? detector;
    public float speed = 0.1f;

    protected override void OnTriggerEnter(Collider other) => Sense(other.gameObject);

    protected override void OnTriggerStay(Collider other) => Sense(other.gameObject);

    internal void Sense(GameObject other)
    {
        if (other.tag != Tags.PlayerMissileExplosion || smartBomb == null || detector == null || detector.radius <= 0f)
        {
            return;
        }
        var bomb = smartBomb.transform;
        var away = other.transform.position.X >= bomb.position.X ? -speed : speed;
        bomb.localPosition += new Vector3(away, speed, 0f);
        var brain = smartBomb.GetComponent<Enemy_SmartBomb>();
        if (brain != null && !brain.dodged)
        {
            brain.dodged = true;
        }
        detector.radius -= 5f * speed;
        if (detector.radius <= 0f)
        {
            // A spent sensor senses nothing, so the dodging ends.
            detector.enabled = false;
        }
    }
}

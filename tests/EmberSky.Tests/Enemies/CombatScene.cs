/*
 * Supplies the shared set-up and lookup helpers for the combat tests. RoundOn and Silos write
 * static game state, so they belong after the TestWorld is created and before the objects that
 * read it are spawned. Tagged makes minimal collision partners, while Only and All query the world
 * for components.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Tests.Enemies;

/// <summary>Small playfield pieces for combat tests: a running round, targets, silos and tagged stand-ins.</summary>
internal static class CombatScene
{
    /// <summary>Marks a round as running with the usual playfield edges.</summary>
    public static void RoundOn()
    {
        // Missiles and blasts remove themselves when gameOn is false, so a test that skips this
        // would lose them in its first frame.
        Gameplay.gameOn = true;
        Gameplay.topScreenBoundExact = 4f;
        Gameplay.leftScreenBoundExact = -7f;
        Gameplay.rightScreenBoundExact = 7f;
        Gameplay.leftScreenBound = -8.4f;
        Gameplay.rightScreenBound = 8.4f;
        GUIManager.enemiesBounds_Left = -6f;
        GUIManager.enemiesBounds_Right = 6f;
    }

    /// <summary>
    /// The sphere collider is what tests hand to OnTriggerEnter or let the physics find, and the
    /// tag alone decides how the other side reacts.
    /// </summary>
    public static GameObject Tagged(string tag, Vector3 position, float radius = 0.3f)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go;
    }

    /// <summary>Three standing, ready silos with launch points at the usual places.</summary>
    public static void Silos()
    {
        Gameplay.missileSiloLeft = Tagged(Tags.MissileSiloLeft, new Vector3(-4.5f, -3f, 0f));
        Gameplay.missileSiloCenter = Tagged(Tags.MissileSiloCenter, new Vector3(0f, -3f, 0f));
        Gameplay.missileSiloRight = Tagged(Tags.MissileSiloRight, new Vector3(4.5f, -3f, 0f));
        Gameplay.target07 = Gameplay.target08 = Gameplay.target09 = true;
        Gameplay.missileSiloLeftReady = Gameplay.missileSiloCenterReady = Gameplay.missileSiloRightReady = true;
    }

    /// <summary>
    /// Fails on none as well as on several. Unlike All, it also counts components already marked as
    /// destroyed.
    /// </summary>
    public static T Only<T>(World world) where T : Component
    {
        var found = new List<T>();
        world.CollectComponents(found);
        return Assert.Single(found);
    }

    /// <summary>
    /// Drops components that are marked as destroyed but still listed by the world, so it can be
    /// used straight after a contact, before a frame has run.
    /// </summary>
    public static List<T> All<T>(World world) where T : Component
    {
        var found = new List<T>();
        world.CollectComponents(found);
        return found.Where(c => !c.IsDestroyed).ToList();
    }
}

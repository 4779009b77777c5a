using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Scenes;

/// <summary>
/// The small playfield of the combat tests: a running round with the usual edges, silos and tagged stand-ins.
/// The tests build their scenes with it, and <c>--scene combat</c> opens the same in the window.
/// </summary>
public static class CombatSetup
{
    /// <summary>Marks a round as running with the usual playfield edges.</summary>
    public static void RoundOn()
    {
        Gameplay.gameOn = true;
        Gameplay.topScreenBoundExact = 4f;
        Gameplay.leftScreenBoundExact = -7f;
        Gameplay.rightScreenBoundExact = 7f;
        Gameplay.leftScreenBound = -8.4f;
        Gameplay.rightScreenBound = 8.4f;
        GUIManager.enemiesBounds_Left = -6f;
        GUIManager.enemiesBounds_Right = 6f;
    }

    /// <summary>An object with <paramref name="tag"/> and a trigger sphere, where enemies and blasts can find it.</summary>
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
}

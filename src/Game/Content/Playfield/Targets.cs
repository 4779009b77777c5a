using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>What cities and silos share as targets: the "Target" child, its contact box and behaviour, the ruins and their embers.</summary>
public static class Targets
{
    /// <summary>The child of a city or silo root that stands on the ground line and carries the target.</summary>
    public const string ChildName = "Target";

    public static GameObject Of(GameObject root) => root.transform.Find(ChildName)?.gameObject ?? root;

    public static void Make(GameObject target, int number, Vector3 box, Template? explodeCity, Template? explodeSilo)
    {
        target.tag = Tags.Target;
        // The target stands on the ground line: its box reaches up from there.
        SceneKit.StandingBox(target, box, new Vector3(0, box.Y / 2, 0));
        var script = target.AddComponent<TargetScript>();
        script.targetNumber = number;
        script.targetExplodeCity = explodeCity;
        script.targetExplodeSilo = explodeSilo;
    }

    // The ruins stay when the blast has gone: created at the blast's place once it is placed, on their own.
    public static void LeaveRuins(Template ruins, GameObject blast) => blast.AddComponent<RuinsDrop>().ruins = ruins;

    /// <summary>The embers that flicker over ruins.</summary>
    public static void Embers(Transform parent, Sprite sprite, int seed)
    {
        var embers = SceneKit.SpriteChild(parent, "Embers", sprite, ArtLayers.Default, ArtLayers.TargetLights, additive: true);
        var f = embers.gameObject.AddComponent<FlameFlicker>();
        f.target = embers;
        f.speed = 0.9f;
        f.depth = 0.6f;
        f.phase = seed * 0.37f;
    }
}

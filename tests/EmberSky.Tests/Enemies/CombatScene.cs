using System.Numerics;
using EmberSky.Game.Scenes;
using EmberSky.Platform.Core;

namespace EmberSky.Tests.Enemies;

/// <summary>Small playfield pieces for combat tests, built by the game's own <see cref="CombatSetup"/> (which --scene combat opens in the window).</summary>
internal static class CombatScene
{
    /// <summary>Marks a round as running with the usual playfield edges.</summary>
    public static void RoundOn() => CombatSetup.RoundOn();

    public static GameObject Tagged(string tag, Vector3 position, float radius = 0.3f) => CombatSetup.Tagged(tag, position, radius);

    /// <summary>Three standing, ready silos with launch points at the usual places.</summary>
    public static void Silos() => CombatSetup.Silos();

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

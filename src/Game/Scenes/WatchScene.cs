using System.Numerics;
using EmberSky.Game.Content;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Scenes;

/// <summary>
/// The test scenes a developer can open in the window (<c>--scene NAME</c>) to look at what a test sees: each is
/// built by the same setup the tests use, over a camera and the playfield's scenery so that it can be seen.
/// </summary>
public static class WatchScene
{
    /// <summary>Every scene name, in the order --help lists them.</summary>
    public static readonly string[] Names =
        ["round", "combat", .. Enumerable.Range(1, 8).Select(n => $"powerup-{n}")];

    public static bool IsKnown(string name) => Names.Contains(name);

    /// <summary>Whether the scene is a round of the main scene; the others stand alone in a bare world.</summary>
    public static bool UsesMainScene(string name) => name == "round";

    /// <summary>Builds a bare-world scene into <paramref name="world"/>.</summary>
    public static void Build(World world, string name) => world.Build(() =>
    {
        CameraRig.Build();
        PlayfieldScenery.Build(Themes.Current);
        if (name == "combat")
        {
            Combat();
        }
        else
        {
            Powerup(int.Parse(name["powerup-".Length..], System.Globalization.CultureInfo.InvariantCulture));
        }
        return 0;
    });

    /// <summary>What a round scene does once the main scene has run its first frame.</summary>
    public static void AfterFirstFrame(SceneParts scene)
    {
        RoundSetup.PastStartUp(scene);
        RoundSetup.Start();
        // A test never looks at the logos and the menu over its round; in the window they would hide it.
        foreach (var cover in new[] { scene.gui.splash, scene.gui.mainMenu, scene.gui.borderGraphicsMain })
        {
            cover?.SetActive(false);
        }
    }

    // A running round with its silos, a missile of each kind falling and a bomber crossing.
    private static void Combat()
    {
        CombatSetup.RoundOn();
        CombatSetup.Silos();
        var x = -4f;
        foreach (var missile in new[] { EnemyMissiles.Normal, EnemyMissiles.Large, EnemyMissiles.Small })
        {
            EngineObject.Instantiate(missile, new Vector3(x, 4.5f, 0f), Quaternion.Identity);
            x += 4f;
        }
        EngineObject.Instantiate(Bombers.WithBombs, new Vector3(0f, 2.5f, 0f), Quaternion.Identity);
    }

    // A carrier holding the power-up over a row of frozen enemies.
    private static void Powerup(int type)
    {
        PowerupSetup.RoundOn();
        PowerupSetup.Carrier(type);
        for (var i = -2; i <= 2; i++)
        {
            PowerupSetup.Enemy(new Vector3(i * 2.5f, 1f + (i & 1) * 0.8f, 0f));
        }
    }
}

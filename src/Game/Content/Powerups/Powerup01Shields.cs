using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Powerups;

/// <summary>Power-up 1: a shield over each standing city, each taking one hit, sinking away over eighteen seconds.</summary>
public static class Powerup01Shields
{
    public const string NameKey = "POWERUPSHIELDS";
    public static readonly Color Colour = Color.Hex("#4FE3FF");

    /// <summary>A shield's reach from the city's foot: wider and higher than the city, so a hit finds it first.</summary>
    public const float ShieldRadius = 1f;

    public static Sprite Icon => ThemedSprites.Get("PowerupIconShields", () => PowerupParts.Icon("Shields", Colour,
        Arc(0, -0.1f, 0.19f, 0.035f, Colour, additive: true),
        Box(-0.13f, -0.11f, 0.07f, 0.09f, Color.white),
        Box(-0.05f, -0.11f, 0.09f, 0.15f, Color.white),
        Box(0.05f, -0.11f, 0.07f, 0.07f, Color.white),
        Rect(0, -0.12f, 0.34f, 0.025f, Colour)));

    public static readonly Template Burst = PowerupParts.Burst("Shields", NameKey, Colour, () => Icon);

    private static readonly Template Raised = PowerupParts.Sparks("ShieldRaised", Colour, 26, 2.2f, 0.85f, 2.2f);

    private static readonly Template Struck = PowerupParts.Sparks("ShieldStruck", Colour, 34, 3.4f, 0.3f, 2.6f);

    /// <summary>The shield set: six shields over the cities' places, tagged so a second grant refreshes it.</summary>
    public static readonly Template ShieldSet = Template.Pooled("Player_Powerup01Master", () =>
    {
        var root = new GameObject("Player_Powerup01Master") { tag = Tags.Player_Powerup01Master };
        var master = root.AddComponent<Player_Powerup01Master>();
        master.powerup01SpawnExplosion = Raised;
        var shields = new GameObject[Game.Powerups.CityShields.Count];
        for (var k = 1; k <= shields.Length; k++)
        {
            shields[k - 1] = Shield(root, k);
        }
        master.powerup01 = shields[0];
        master.powerup02 = shields[1];
        master.powerup03 = shields[2];
        master.powerup04 = shields[3];
        master.powerup05 = shields[4];
        master.powerup06 = shields[5];
        return root;
    });

    private static GameObject Shield(GameObject set, int city)
    {
        var shield = SceneKit.Child(set, "Shield" + city, new Vector3(PlayfieldLayout.CityX[city], PlayfieldLayout.GroundTopY, 0f));
        // The trigger keeps its reach while the dome sinks: a sphere takes the largest of the scale's axes.
        SceneKit.Trigger(shield, ShieldRadius, moving: false);
        var dome = shield.AddComponent<SpriteRenderer>();
        dome.sprite = DomeSprite;
        dome.additive = true;
        dome.sortingLayerName = ArtLayers.Default;
        dome.sortingOrder = ArtLayers.TargetOverlay;
        var behaviour = shield.AddComponent<Player_Powerup01>();
        behaviour.thisShield = city;
        behaviour.powerup01Explode = Struck;
        return shield;
    }

    private static readonly Sprite DomeSprite = new("ShieldDome",
        Dome(0, 0, ShieldRadius, Colour.WithAlpha(0.1f), segments: 28) with { additive = true },
        Dome(0, 0, ShieldRadius * 0.8f, Colour.WithAlpha(0.06f), segments: 24) with { additive = true },
        Arc(0, 0, ShieldRadius, 0.06f, Colour.WithAlpha(0.35f), segments: 28, additive: true),
        Arc(0, 0, ShieldRadius, 0.022f, Color.Lerp(Colour, Color.white, 0.5f), segments: 28, additive: true),
        Arc(0, 0, ShieldRadius * 0.7f, 0.012f, Colour.WithAlpha(0.4f), segments: 22, additive: true));
}

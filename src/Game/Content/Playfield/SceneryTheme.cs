using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// Keeps the backdrop in the selected theme: when the theme changes (on the theme selector), the sky, ground
/// and hills take the new artwork in place and the menu skyline is rebuilt.
/// </summary>
public sealed class SceneryTheme : Behaviour
{
    public SpriteRenderer? sky;
    public SpriteRenderer? skyFeature;

    /// <summary>The slow breathing of the aurora and the light shafts; the moon and suns hold still.</summary>
    public FadeInOut? skyFeatureBreath;
    public SpriteRenderer[] stars = Array.Empty<SpriteRenderer>();
    public AmbientShootingStar? shootingStar;
    public SpriteRenderer? hillsFar;
    public SpriteRenderer? hillsNear;
    public SpriteRenderer? ground;
    public GameObject? skyline;

    /// <summary>The theme the backdrop shows now.</summary>
    public int shownTheme;

    protected override void Update()
    {
        var theme = Themes.Current;
        if (theme.number == shownTheme)
        {
            return;
        }
        Apply(theme);
    }

    public void Apply(ThemePalette p)
    {
        shownTheme = p.number;
        if (sky != null)
        {
            sky.sprite = PlayfieldArt.Sky(p);
        }
        if (skyFeature != null)
        {
            skyFeature.sprite = PlayfieldArt.SkyFeature(p);
            skyFeature.color = Color.white;
        }
        if (skyFeatureBreath != null)
        {
            skyFeatureBreath.Breathe(BreathPace, BreathDepth(p.skyline));
        }
        var starSprites = PlayfieldArt.Stars(p, Math.Max(1, stars.Length));
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] != null)
            {
                stars[i].sprite = starSprites[i];
            }
        }
        if (shootingStar != null)
        {
            // Under the sea there are no shooting stars.
            shootingStar.enabled = p.skyline != SkylineStyle.Reef;
            if (shootingStar.streak != null)
            {
                shootingStar.streak.sprite = PlayfieldArt.ShootingStar(p);
            }
        }
        if (hillsFar != null)
        {
            hillsFar.sprite = PlayfieldArt.HillsFar(p);
        }
        if (hillsNear != null)
        {
            hillsNear.sprite = PlayfieldArt.HillsNear(p);
        }
        if (ground != null)
        {
            ground.sprite = PlayfieldArt.GroundStrip(p);
        }
        RebuildSkyline();
    }

    /// <summary>How far the sky feature of a style dims as it breathes.</summary>
    /// <summary>Breaths per second of the sky's moon, sun or aurora.</summary>
    public const float BreathPace = 0.07f;

    public static float BreathDepth(SkylineStyle style) => style switch
    {
        SkylineStyle.Frost => 0.5f,
        SkylineStyle.Reef => 0.45f,
        _ => 0f,
    };

    private void RebuildSkyline()
    {
        if (skyline == null)
        {
            return;
        }
        var t = skyline.transform;
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            Destroy(t.GetChild(i).gameObject);
        }
        PlayfieldScenery.FillSkyline(t);
    }
}

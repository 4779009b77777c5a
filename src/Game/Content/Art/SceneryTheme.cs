using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Art;

/// <summary>
/// Keeps the backdrop in the selected theme: when the theme changes (on the theme selector), the sky, ground
/// and hills take the new artwork in place and the menu skyline is rebuilt.
/// </summary>
public sealed class SceneryTheme : Behaviour
{
    public SpriteRenderer? sky;
    public SpriteRenderer? skyFeature;
    public SpriteRenderer[] stars = Array.Empty<SpriteRenderer>();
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
        }
        var starSprites = PlayfieldArt.Stars(p, Math.Max(1, stars.Length));
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] != null)
            {
                stars[i].sprite = starSprites[i];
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

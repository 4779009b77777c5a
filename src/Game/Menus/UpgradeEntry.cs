using System.Globalization;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>
/// What the upgrade screen shows of one upgrade: level label, progress text and bar, flow effect, entry pair, and a
/// pip lit for each level owned.
/// </summary>
internal sealed class UpgradeEntry
{
    private readonly TextLabel? progressText;
    private readonly TextLabel? levelLabel;
    private readonly Transform? bar;
    private readonly GameObject?[] main;
    private readonly GameObject?[] pips;

    // The texts are composed only when what they show changes, so a steady screen makes no new strings.
    private int shownLevel = -1;
    private int shownProgress = -1;
    private float shownNeed = float.NaN;

    public UpgradeEntry(TextLabel? progressText, TextLabel? levelLabel, Transform? bar, ParticleEffect? particle, GameObject?[] main, GameObject?[] pips)
    {
        this.pips = pips;
        this.progressText = progressText;
        this.levelLabel = levelLabel;
        this.bar = bar;
        this.particle = particle;
        this.main = main;
    }

    public ParticleEffect? particle { get; }

    /// <summary>Where a level-gain effect appears: the entry as it shows while it can be bought.</summary>
    public Transform? Anchor => main.Length > 0 ? main[0]?.transform : null;

    /// <summary>The level label: "1" to "5" for the level being bought, "MAX" when all are bought.</summary>
    public static string LevelLabel(int upgradeLevel) =>
        upgradeLevel >= UpgradeMenu.MaxLevel ? "MAX" : (upgradeLevel + 1).ToString(CultureInfo.InvariantCulture);

    public void ShowProgress(int upgradeLevel, int progress, float need, float fullBar)
    {
        ShowLevel(upgradeLevel);
        if (progress != shownProgress || need != shownNeed)
        {
            shownProgress = progress;
            shownNeed = need;
            SetText(progressText, progress.ToString(CultureInfo.InvariantCulture) + " / " + need.ToString(CultureInfo.InvariantCulture));
        }
        SetBar(fullBar * (need > 0f ? progress / need : 1f));
        SetShown(0, true);
        SetShown(1, false);
    }

    public void ShowMaxed(float fullBar)
    {
        ShowLevel(UpgradeMenu.MaxLevel);
        SetText(progressText, "MAX");
        SetBar(fullBar);
        SetShown(0, false);
        SetShown(1, true);
    }

    private void ShowLevel(int upgradeLevel)
    {
        if (upgradeLevel == shownLevel)
        {
            return;
        }
        shownLevel = upgradeLevel;
        shownProgress = -1;
        SetText(levelLabel, LevelLabel(upgradeLevel));
        for (var i = 0; i < pips.Length; i++)
        {
            if (pips[i] is { } pip && pip.activeSelf != i < upgradeLevel)
            {
                pip.SetActive(i < upgradeLevel);
            }
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null && label.text != text)
        {
            label.text = text;
        }
    }

    private void SetBar(float width)
    {
        if (bar != null)
        {
            var scale = bar.localScale;
            bar.localScale = scale with { X = width };
        }
    }

    private void SetShown(int index, bool shown)
    {
        if (index < main.Length && main[index] is { } piece && piece.activeSelf != shown)
        {
            piece.SetActive(shown);
        }
    }
}

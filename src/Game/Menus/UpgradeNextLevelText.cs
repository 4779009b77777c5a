/*
 * Polls the upgrade's level and the current language each frame and rewrites the label only when
 * either has changed. Text builds the line from UpgradeGains and the text table, and needs no
 * instance.
 */
using System.Globalization;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>The line under an upgrade entry saying what its next level gives, in the language shown.</summary>
public sealed class UpgradeNextLevelText : Behaviour
{
    public UpgradeKind kind;

    private TextLabel? label;
    /// <summary>
    /// Matches no bought level, so the first frame with a label writes it.
    /// </summary>
    private int shownLevel = -1;
    private int shownLanguage = -1;

    protected override void Awake()
    {
        label = GetComponent<TextLabel>();
    }

    protected override void Update()
    {
        var level = UpgradeGains.LevelOf(kind);
        var language = LanguageIndex.Current;
        if (label == null || (level == shownLevel && language == shownLanguage))
        {
            return;
        }
        shownLevel = level;
        shownLanguage = language;
        label.text = Text(kind, level, language);
        label.face = LanguageIndex.FaceOf(language);
    }

    public static string Text(UpgradeKind kind, int level, int language)
    {
        // No percentage exists at level 5 or when the current value is not positive; both show the
        // maxed row. Otherwise the whole percent, such as 25, is formatted into the row's text.
        if (UpgradeGains.NextPercent(kind, level) is not { } percent)
        {
            return TextTable.Get("UPGRADEMAXED", language);
        }
        return string.Format(CultureInfo.InvariantCulture, TextTable.Get(UpgradeGains.RowOf(kind), language), percent);
    }
}

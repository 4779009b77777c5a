using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>The pause overlay: a veil over the paused round, the word PAUSED, resume and end round, and a line when the controller went away.</summary>
public static class PauseScreen
{
    public static void Build(ThemePalette p, MenuScreenSet set)
    {
        var root = new GameObject("PauseMenu");
        var r = root.transform;
        set.pauseMenu = root;
        SpriteNode(r, "Veil", MenuLook.Veil(p, 0.68f), MenuLook.CardOrder - 2);
        SpriteNode(r, "Card", MenuLook.Card(p, 6.4f, 4.6f), MenuLook.CardOrder, 0f, 0.1f);
        var title = Title(p, r, "PAUSED", "PAUSED", 1.6f, 0.85f).gameObject.AddComponent<FlickerText>();
        // A slow, steady blink on real time: the round is frozen, the sign is not.
        title.minTime = 0.8f;
        title.maxTime = 0.9f;
        title.time = 1.2f;
        title.flickerTextSpecial = true;
        set.pauseMenuResume = Button(p, r, "PauseMenuResume", 0f, 0.05f, 4.6f, 0.95f, "RESUME", "RESUME", 0.58f, pulsesWhilePaused: true);
        set.pauseMenuEndRound = Button(p, r, "PauseMenuEndRound", 0f, -1.2f, 4.6f, 0.85f, "ENDROUND", "END ROUND", pulsesWhilePaused: true);
        PadNotice(p, r);
    }

    private static void PadNotice(ThemePalette p, Transform r)
    {
        var label = Text(p, r, "PadNotice", null, "", 0f, -1.95f, 0.3f, p.accent, glow: 0.2f);
        var shown = label.gameObject.AddComponent<SettingValueLabel>();
        shown.label = label;
        shown.value = () => PadLossPause.notice is { } key ? TextTable.Get(key) : "";
        shown.onColour = shown.offColour = label.color;
    }
}

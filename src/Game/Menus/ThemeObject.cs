/*
 * Keeps one of five objects active, following SaveManager.currentPlayer, which is polled in Update
 * so that a new choice shows without any call. Start hides all five, so nothing shows until a
 * number from 1 to 5 is found.
 */
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Menus;

/// <summary>Shows, out of five variants, the one that belongs to the selected theme.</summary>
public sealed class ThemeObject : Behaviour
{
    public GameObject? player01;
    public GameObject? player02;
    public GameObject? player03;
    public GameObject? player04;
    public GameObject? player05;

    protected override void Start()
    {
        foreach (var variant in Variants())
        {
            variant?.SetActive(false);
        }
    }

    protected override void Update()
    {
        var n = SaveManager.currentPlayer;
        if (n is < 1 or > 5)
        {
            return;
        }
        var variants = Variants();
        var chosen = variants[n - 1];
        // An active choice means there is nothing to switch. A missing one leaves the earlier
        // variant showing, so the screen does not go empty.
        if (chosen == null || chosen.activeSelf)
        {
            return;
        }
        for (var i = 0; i < variants.Length; i++)
        {
            variants[i]?.SetActive(i == n - 1);
        }
    }

    private GameObject?[] Variants() => new[] { player01, player02, player03, player04, player05 };
}

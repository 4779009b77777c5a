using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>Shows the menus' stand-in skyline exactly while the round's own playfield is hidden, so the two never overlap.</summary>
public sealed class OffRoundScenery : Behaviour
{
    public GameObject? arena;
    public GameObject? scenery;

    protected override void Update()
    {
        if (arena == null || scenery == null)
        {
            return;
        }
        var shown = !arena.activeSelf;
        if (scenery.activeSelf != shown)
        {
            scenery.SetActive(shown);
        }
    }
}

using EmberSky.Game.Content;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;

namespace EmberSky.Game.Scenes;

/// <summary>
/// A round started straight from the main scene, past the menus' start-up, as the round tests start theirs;
/// <c>--scene round</c> opens the same in the window.
/// </summary>
public static class RoundSetup
{
    /// <summary>Counts the menus' start-up as done, once the scene has run its first frame.</summary>
    public static void PastStartUp(SceneParts scene)
    {
        scene.gui.splashBool = false;
        GUIManager.disableTouch = false;
    }

    /// <summary>Asks for a round, started by the round's next update.</summary>
    public static void Start() => Gameplay.roundStart = true;
}

/*
 * Assembles the scene inside the callback given to world.Build as a chain of rigs: camera, scenery
 * and audio feed the round, whose parts then feed the screens.
 */
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Content.Screens;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content;

/// <summary>Builds the main scene, the long-lived objects every round and menu runs in, in the selected theme.</summary>
public static class MainScene
{
    public static SceneParts Build(World world) => world.Build(() =>
    {
        // Read once, so the rigs given a palette here share the same one.
        var p = Themes.Current;
        var camera = CameraRig.Build();
        var scenery = PlayfieldScenery.Build(p);
        var audio = AudioRig.Build();
        ServicesRig.Build(p);
        var round = GameplayRig.Build(p, camera, audio, scenery);
        CombatRig.AttachCameraFeedback(camera);
        var screens = ShellRig.Build(p, round.gui, round.screen, round.exitBackground);
        AimReticle.Build();
        // Takes both the round's gui and the screens, so it must come after GameplayRig and
        // ShellRig.
        MenuReach.Build(p, round.gui, screens, round.gameplay);
        Ar.ArScene.Register(world);
        return new SceneParts(round.gameplay, round.gui, screens);
    });
}

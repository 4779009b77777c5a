using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content;

/// <summary>Builds the main scene: the long-lived objects every round and menu runs in.</summary>
public static class MainScene
{
    public static void Build(World world)
    {
        world.Build(() =>
        {
            CameraRig.Build();
            PlayfieldScenery.Build();
            AudioRig.Build();
            ServicesRig.Build();
            GameplayRig.Build();
            var camera = GameObject.Find("Main Camera");
            if (camera != null)
            {
                CombatRig.AttachCameraFeedback(camera);
            }
            ShellRig.Build();
            AimReticle.Build();
            return 0;
        });
    }
}

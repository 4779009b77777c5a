using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content;

/// <summary>The long-lived combat pieces of the main scene: the camera shake, the rumble and the autoplay bot.</summary>
public static class CombatRig
{
    /// <summary>Puts the shake and the rumble on the camera object, which must hang under a rig at its rest pose.</summary>
    public static CameraShakeNew AttachCameraFeedback(GameObject camera)
    {
        var shake = camera.AddComponent<CameraShakeNew>();
        shake.shakeSmallIntensity = 0.08f;
        shake.shakeSmallDecay = 0.004f;
        shake.shakeBigIntensity = 0.22f;
        shake.shakeBigDecay = 0.005f;
        camera.AddComponent<ControllerVibrate>();
        return shake;
    }

    /// <summary>Adds the bot that plays the rounds by itself and switches it on.</summary>
    public static AutoplayBot AddAutoplay()
    {
        AutoplayBot.autoplay = true;
        return new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
    }
}

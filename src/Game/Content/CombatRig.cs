using EmberSky.Game.Core;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content;

/// <summary>The long-lived combat pieces of the main scene: the camera shake and the rumble.</summary>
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
}

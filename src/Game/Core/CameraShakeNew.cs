using System.Numerics;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>
/// Shakes the game camera around its rest pose (the origin of its parent, no rotation) when a hit or a loss asks
/// for it. Works on the local pose, so the camera sits under a rig that holds its distance to the playfield.
/// </summary>
public sealed class CameraShakeNew : Behaviour
{
    /// <summary>Request for a small shake: raised by whatever bursts (enemies, targets, power-ups), acted on and cleared by CameraShakeNew.</summary>
    public static bool shakeSmall = false;
    /// <summary>Request for a big shake: acted on and cleared by CameraShakeNew; nothing raises it at present.</summary>
    public static bool shakeBig = false;
    public static bool shaking = false;

    public Vector3 originPosition;
    public Quaternion originRotation = Quaternion.Identity;
    public float shake_decay;
    public float shake_intensity;
    public float shakeSmallIntensity;
    public float shakeSmallDecay;
    public float shakeBigIntensity;
    public float shakeBigDecay;

    protected override void Awake()
    {
        shake_intensity = 0f;
        shake_decay = 0f;
    }

    protected override void Update()
    {
        if (shake_intensity > 0f)
        {
            transform.localPosition = originPosition + GameRandom.InsideUnitSphere() * shake_intensity;
            var wobble = 0.2f * Time.deltaTime;
            transform.localRotation = new Quaternion(
                originRotation.X + GameRandom.Range(-shake_intensity, shake_intensity) * wobble,
                originRotation.Y + GameRandom.Range(-shake_intensity, shake_intensity) * wobble,
                originRotation.Z + GameRandom.Range(-shake_intensity, shake_intensity) * wobble,
                originRotation.W + GameRandom.Range(-shake_intensity, shake_intensity) * wobble);
            shake_intensity -= shake_decay * GUIManager.scaler;
            shaking = true;
        }
        else
        {
            Rest();
        }

        if (shakeSmall)
        {
            ShakeSmall();
            shakeSmall = false;
        }
        if (shakeBig)
        {
            ShakeBig();
            shakeBig = false;
        }

        if (Gameplay.gamePause)
        {
            Rest();
        }
    }

    public void ShakeSmall() => Begin(shakeSmallIntensity, shakeSmallDecay);

    public void ShakeBig() => Begin(shakeBigIntensity, shakeBigDecay);

    private void Begin(float intensity, float decay)
    {
        ControllerVibrate.vibrate = true;
        originPosition = transform.localPosition;
        originRotation = transform.localRotation;
        // Scaled together, so a reduced shake is weaker but lasts as long.
        var scale = RoundConditions.ShakeScale;
        shake_intensity = intensity * scale;
        shake_decay = decay * scale;
    }

    private void Rest()
    {
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        shaking = false;
    }
}

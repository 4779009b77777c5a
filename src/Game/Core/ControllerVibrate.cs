using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Core;

/// <summary>Turns vibration requests into a short rumble, only while the player has vibration switched on.</summary>
public sealed class ControllerVibrate : Behaviour
{
    public static bool vibrate = false;
    public static bool vibrateSmall = false;

    protected override void Start()
    {
        vibrate = false;
        vibrateSmall = false;
    }

    protected override void Update()
    {
        // Requests raised while vibration is off wait for it to be switched on.
        if (SaveManager.vibrate != 1)
        {
            return;
        }
        if (vibrateSmall)
        {
            Vibration.Vibrate();
            vibrateSmall = false;
        }
        if (vibrate)
        {
            Vibration.Vibrate();
            vibrate = false;
        }
    }
}

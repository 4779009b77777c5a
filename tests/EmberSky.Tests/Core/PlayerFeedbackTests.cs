/*
 * Runs the camera shake and the controller rumble in a world without the main scene, so each test
 * adds the components it needs. Requests are static flags: a test raises one, and the component
 * picks it up on a later frame, clears it and acts. A shake in turn raises the vibration request.
 * While a shake lasts, its intensity falls by its decay each frame until the camera is back at
 * rest.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

/// <summary>The feedback a hit gives the player: the camera shake and the controller rumble.</summary>
[Collection("World")]
public class PlayerFeedbackTests
{
    /// <summary>
    /// The shake moves the camera locally under a rig, so rest is local zero and the rig alone sets
    /// the place in the world. The intensities and decays are set here because the tests derive
    /// their frame counts from them: 0.08 / 0.004 = 20 and 0.2 / 0.005 = 40.
    /// </summary>
    private static CameraShakeNew Camera()
    {
        var rig = new GameObject("Rig");
        rig.transform.position = new Vector3(0f, 0f, -10f);
        var camera = new GameObject("Camera");
        camera.transform.SetParent(rig.transform, false);
        var shake = camera.AddComponent<CameraShakeNew>();
        shake.shakeSmallIntensity = 0.08f;
        shake.shakeSmallDecay = 0.004f;
        shake.shakeBigIntensity = 0.2f;
        shake.shakeBigDecay = 0.005f;
        return shake;
    }

    // big or small, frames the shake lasts (intensity ÷ decay)
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 40)]
    public void A_shake_moves_the_camera_within_its_strength_decays_away_and_snaps_back_to_rest(bool big, int frames)
    {
        using var w = new TestWorld(mainScene: false);
        var shake = Camera();
        w.Frame();
        if (big)
        {
            CameraShakeNew.shakeBig = true;
        }
        else
        {
            CameraShakeNew.shakeSmall = true;
        }
        w.Frame();
        Assert.False(CameraShakeNew.shakeSmall || CameraShakeNew.shakeBig);
        // Read after the frame that took the request: the intensity is then at full strength, with
        // no decay taken off yet.
        var strength = shake.shake_intensity;
        Assert.Equal(big ? 0.2f : 0.08f, strength);

        var lasted = 0;
        var previous = strength;
        // The second condition makes the loop run at least once, even if shaking is not yet set
        // after the request frame.
        while (CameraShakeNew.shaking || lasted == 0)
        {
            w.Frame();
            Assert.True(shake.transform.localPosition.Length() <= previous + 1e-5f);
            // Adds back the last decay step, so the next offset is held to the strength before it.
            // After a small shake's first decay to 0.076 the limit is still 0.08.
            previous = shake.shake_intensity + shake.shake_decay;
            lasted++;
            // Stops a shake that does not end, so the test fails on the range below and does not
            // hang.
            if (lasted > 200)
            {
                break;
            }
        }
        Assert.InRange(lasted, frames, frames + 2);
        Assert.Equal(Vector3.Zero, shake.transform.localPosition);
        Assert.Equal(Quaternion.Identity, shake.transform.localRotation);
        Assert.Equal(new Vector3(0f, 0f, -10f), shake.transform.position);
    }

    [Fact]
    public void A_pause_holds_the_camera_at_rest_and_the_shake_goes_on_afterwards_with_what_was_left()
    {
        using var w = new TestWorld(mainScene: false);
        var shake = Camera();
        CameraShakeNew.shakeSmall = true;
        w.Frames(6);
        // After six frames a small shake of about twenty still has most of its strength, so there
        // is something left to hold over the pause.
        var left = shake.shake_intensity;

        // The menu controller's frame factor is 0 while the clock stands still.
        Gameplay.gamePause = true;
        // Clock and frame factor are set by hand along with the pause flag, and all three are put
        // back together below.
        Time.timeScale = 0f;
        GUIManager.scaler = 0f;
        w.Frames(30);
        Assert.Equal(Vector3.Zero, shake.transform.localPosition);
        // shaking is false during a pause although the shake is unfinished. What is left shows
        // only in shake_intensity, which must not decay meanwhile.
        Assert.False(CameraShakeNew.shaking);
        Assert.Equal(left, shake.shake_intensity, 5);

        Gameplay.gamePause = false;
        Time.timeScale = 1f;
        GUIManager.scaler = 1f;
        w.Frame();
        Assert.True(CameraShakeNew.shaking);
        Assert.True(shake.transform.localPosition != Vector3.Zero);
    }

    [Fact]
    public void Every_shake_asks_for_one_vibration_and_two_requests_in_a_frame_give_one_shake()
    {
        using var w = new TestWorld(mainScene: false);
        SaveManager.vibrate = 1;
        var shake = Camera();
        shake.gameObject.AddComponent<ControllerVibrate>();
        w.Frame();

        CameraShakeNew.shakeSmall = true;
        // The request is a flag, not a counter, so raising it twice before a frame leaves one
        // shake and one rumble.
        CameraShakeNew.shakeSmall = true;
        w.Frames(2);

        Assert.Equal(1, w.Host.RumbleCount);
        Assert.False(ControllerVibrate.vibrate);
    }

    /// <summary>
    /// Only the setting 1 counts as on; 2 gives nothing, like 0. The two requests are independent,
    /// so both together give two rumbles. Running three frames also shows that a request is used up
    /// and does not repeat.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 0)]
    [InlineData(0, false, true, 0)]
    [InlineData(2, true, true, 0)]
    [InlineData(1, true, false, 1)]
    [InlineData(1, false, true, 1)]
    [InlineData(1, true, true, 2)]
    public void Vibration_starts_only_while_it_is_switched_on(int setting, bool vibrate, bool vibrateSmall, int rumbles)
    {
        using var w = new TestWorld(mainScene: false);
        SaveManager.vibrate = setting;
        new GameObject("Vibrate").AddComponent<ControllerVibrate>();
        w.Frame();
        ControllerVibrate.vibrate = vibrate;
        ControllerVibrate.vibrateSmall = vibrateSmall;
        w.Frames(3);
        Assert.Equal(rumbles, w.Host.RumbleCount);
    }

    [Fact]
    public void Requests_made_while_vibration_is_off_wait_and_give_one_rumble_when_it_is_switched_on()
    {
        using var w = new TestWorld(mainScene: false);
        new GameObject("Vibrate").AddComponent<ControllerVibrate>();
        w.Frame();
        ControllerVibrate.vibrate = true;
        w.Frames(10);
        Assert.Equal(0, w.Host.RumbleCount);

        SaveManager.vibrate = 1;
        // Raises a flag that is still waiting from before, which changes nothing. The ten frames
        // spent switched off do not pile up rumbles either.
        ControllerVibrate.vibrate = true;
        w.Frames(3);
        Assert.Equal(1, w.Host.RumbleCount);
    }
}

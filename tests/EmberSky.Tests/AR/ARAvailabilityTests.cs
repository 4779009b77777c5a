/*
 * Runs the AR availability check against a handheld, a desktop and the development host, and reads
 * the result from the static ARComponents.ARSupported. The handheld check waits on time, so it
 * runs as a coroutine in a test world that is stepped forward; the other two are stepped by hand
 * through their enumerators.
 */
using EmberSky.Game.AR;
using EmberSky.Platform.Ar;
using EmberSky.Platform.Core;
using EmberSky.Platform.Routines;
using EmberSky.Tests.Support;
using EmberSky.Game.Core;

namespace EmberSky.Tests.AR;

[Collection("World")]
public class ARAvailabilityTests
{
    /// <summary>A handheld device whose check counts its calls and ends in the given state.</summary>
    private sealed class Handheld(ARSessionState answer) : IArPlatform
    {
        public int checks;

        public ArDeviceKind deviceKind => ArDeviceKind.Handheld;

        public ARSessionState state { get; private set; }

        public System.Collections.IEnumerator CheckAvailability()
        {
            checks++;
            state = ARSessionState.CheckingAvailability;
            // Holds the state at CheckingAvailability for a while, so a test can look before the
            // answer is in.
            yield return new WaitForSecondsRealtime(0.2f);
            state = answer;
        }

        public void SetSessionRunning(bool running)
        {
        }
    }

    [Theory]
    [InlineData(ARSessionState.Unsupported, false)]
    [InlineData(ARSessionState.NeedsInstall, true)]
    [InlineData(ARSessionState.Ready, true)]
    public void A_handheld_device_is_supported_once_its_session_is_past_checking(ARSessionState answer, bool supported)
    {
        using var test = new TestWorld(mainScene: false);
        var device = new Handheld(answer);
        ArPlatform.Current = device;
        var host = new GameObject("Checker").AddComponent<Probe>();
        host.StartCoroutine(ARComponents.CheckARAvailability());
        // One frame falls inside the device's 0.2 second wait, so the result is still null; the
        // 0.3 seconds that follow outlast it.
        test.Frame();
        Assert.Null(ARComponents.ARSupported);
        test.Seconds(0.3f);
        Assert.Equal(supported, ARComponents.ARSupported);

        // Known now: a second check ends at once without asking the session again.
        var again = ARComponents.CheckARAvailability();
        Assert.False(again.MoveNext());
        Assert.Equal(1, device.checks);
    }

    [Fact]
    public void A_desktop_never_supports_it_and_the_development_host_always_does()
    {
        using var test = new TestWorld(mainScene: false);
        var desktop = ARComponents.CheckARAvailability();
        while (desktop.MoveNext())
        {
        }
        Assert.False(ARComponents.ARSupported);

        // The desktop's answer is remembered in static state. Without this reset the next check
        // would end at once with that old answer.
        ClassState.Reset(typeof(ARComponents));
        ArPlatform.Current = new SimulatedArPlatform();
        var host = ARComponents.CheckARAvailability();
        Assert.False(host.MoveNext(), "the development host answers at once");
        Assert.True(ARComponents.ARSupported);
    }

    /// <summary>
    /// An empty behaviour, needed only because a coroutine has to be started on one.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}

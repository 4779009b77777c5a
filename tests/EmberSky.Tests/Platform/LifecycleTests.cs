using EmberSky.Platform.Core;

namespace EmberSky.Tests.Platform;

[Collection("World")]
public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();

        protected internal override void Awake() => calls.Add("Awake");

        protected internal override void OnEnable() => calls.Add("OnEnable");

        protected internal override void Start() => calls.Add("Start");

        protected internal override void Update() => calls.Add("Update");

        protected internal override void OnDisable() => calls.Add("OnDisable");

        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void A_behaviour_wakes_enables_starts_once_and_then_updates_every_frame()
    {
        var world = new World();
        var r = new GameObject("x").AddComponent<Recorder>();
        world.Frame(1 / 60f);
        world.Frame(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, r.calls);
    }
}

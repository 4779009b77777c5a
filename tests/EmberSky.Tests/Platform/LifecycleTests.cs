/*
 * Pins down when behaviours wake, enable, start, update, disable and are destroyed, and what the
 * object tree reports meanwhile. Each test builds a TestWorld, creates objects, makes changes
 * between frames or from inside an Update, steps frames and compares what small probe behaviours
 * logged with the expected order. The results rest on a few rules: a removal takes effect at the
 * end of a frame, Start comes once and before the first Update, and updates run in creation order.
 * Templates are built first and woken afterwards.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform;

[Collection("World")]
public class LifecycleTests
{
    /// <summary>
    /// Logs each lifecycle call in order. onUpdate runs after Update is logged, so a test can
    /// change the world from inside the update pass.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        public Action? onUpdate;

        protected internal override void Awake() => calls.Add("Awake");

        protected internal override void OnEnable() => calls.Add("OnEnable");

        protected internal override void Start() => calls.Add("Start");

        protected internal override void Update()
        {
            calls.Add("Update");
            onUpdate?.Invoke();
        }

        protected internal override void OnDisable() => calls.Add("OnDisable");

        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    private sealed class Thrower : Behaviour
    {
        public int updates;

        protected internal override void Update()
        {
            // Counted before the throw, so the count shows the updates begun.
            updates++;
            throw new InvalidOperationException("boom");
        }
    }

    private static Template RecorderTemplate(List<Recorder> made) => new("Recorded", () =>
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        // The root goes in first, so tests read the root's recorder at index 0 and the child's at
        // index 1.
        made.Add(root.AddComponent<Recorder>());
        made.Add(child.AddComponent<Recorder>());
        return root;
    });

    [Fact]
    public void A_behaviour_wakes_enables_starts_once_and_then_updates_every_frame_until_removed()
    {
        using var t = new TestWorld(mainScene: false);
        var r = new GameObject("x").AddComponent<Recorder>();
        t.Frames(2);
        // Destroyed between frames: the log is compared at once and must not show OnDisable yet.
        EngineObject.Destroy(r.gameObject);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, r.calls);
        t.Frame();
        // The removal waits for the end of the frame, so the object still has that frame's Update.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "Update", "OnDisable", "OnDestroy" }, r.calls);
    }

    [Fact]
    public void A_removed_object_finishes_its_frame_and_reads_as_missing_afterwards()
    {
        using var t = new TestWorld(mainScene: false);
        // Created before the killer, so its Update for the frame has already run when the removal
        // is asked for.
        var victim = new GameObject("victim").AddComponent<Recorder>();
        var killer = new GameObject("killer").AddComponent<Recorder>();
        killer.onUpdate = () => EngineObject.Destroy(victim.gameObject);
        var victimAlive = true;
        // Runs right after the Destroy in the same update; &= keeps a false once seen.
        killer.onUpdate += () => victimAlive &= !victim.gameObject.IsDestroyed && victim.gameObject.activeInHierarchy;
        t.Frame();
        // The victim is whole for the rest of the frame, removed at its end, and reads as missing afterwards.
        Assert.True(victimAlive);
        Assert.Equal(1, victim.calls.Count(c => c == "Update"));
        Assert.True(victim.IsDestroyed);
        t.Frame();
        Assert.Equal(1, victim.calls.Count(c => c == "Update"));
        Assert.Null(GameObject.Find("victim"));
        // The variable still holds the reference; the platform's own equality makes a destroyed
        // object compare equal to null.
        Assert.True(victim == null);
    }

    [Fact]
    public void A_template_instance_wakes_only_after_it_is_built_and_placed()
    {
        using var t = new TestWorld(mainScene: false);
        var made = new List<Recorder>();
        Vector3 seenAtAwake = default;
        var template = new Template("Probe", () =>
        {
            var go = new GameObject("Probe");
            var r = go.AddComponent<Recorder>();
            made.Add(r);
            // Runs while the template is still building, where adding a component must not wake it
            // yet.
            Assert.Empty(r.calls);
            return go;
        });
        var instance = EngineObject.Instantiate(template, new Vector3(2, 3, 0), Quaternion.Identity);
        seenAtAwake = instance.transform.position;
        // No frame has run, so Start is still to come although the instance is awake and enabled.
        Assert.Equal(new[] { "Awake", "OnEnable" }, made[0].calls);
        Assert.Equal(new Vector3(2, 3, 0), seenAtAwake);
    }

    [Fact]
    public void Objects_created_during_an_update_start_and_update_from_a_later_frame()
    {
        using var t = new TestWorld(mainScene: false);
        var made = new List<Recorder>();
        var spawner = new GameObject("spawner").AddComponent<Recorder>();
        var template = RecorderTemplate(made);
        spawner.onUpdate = () =>
        {
            // Update runs each frame, so this keeps it to a single instance.
            if (made.Count == 0)
            {
                EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            }
        };
        t.Frame();
        // The instance is awake within the frame that made it, but Start and Update wait for the
        // next one.
        Assert.Equal(new[] { "Awake", "OnEnable" }, made[0].calls);
        t.Frame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, made[0].calls);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, made[1].calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_does_not_wake_or_start_again()
    {
        using var t = new TestWorld(mainScene: false);
        var made = new List<Recorder>();
        var root = EngineObject.Instantiate(RecorderTemplate(made), Vector3.Zero, Quaternion.Identity);
        t.Frame();
        root.SetActive(false);
        t.Frame();
        Assert.False(made[1].gameObject.activeInHierarchy);
        // activeSelf is the child's own switch and stays on; activeInHierarchy also depends on its
        // parents.
        Assert.True(made[1].gameObject.activeSelf);
        root.SetActive(true);
        t.Frame();
        // The frame spent switched off adds no Update, and coming back adds OnEnable without a
        // second Awake or Start.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update" }, made[1].calls);
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated()
    {
        using var t = new TestWorld(mainScene: false);
        var go = new GameObject("later");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        t.Frame();
        Assert.Empty(r.calls);
        go.SetActive(true);
        t.Frame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, r.calls);
    }

    [Fact]
    public void A_disabled_behaviour_is_awake_but_does_not_start_until_enabled()
    {
        using var t = new TestWorld(mainScene: false);
        var go = new GameObject("x");
        // The object is off while the behaviour is added and disabled, so that Awake first comes
        // with the behaviour already disabled and no OnEnable slips in.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        go.SetActive(true);
        t.Frame();
        Assert.Equal(new[] { "Awake" }, r.calls);
        r.enabled = true;
        t.Frame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, r.calls);
    }

    [Fact]
    public void Switching_behaviours_off_and_on_or_removing_them_never_holds_back_the_start_of_others()
    {
        using var t = new TestWorld(mainScene: false);
        var started = new GameObject("started").AddComponent<Recorder>();
        var removed = new GameObject("removed").AddComponent<Recorder>();
        var flicker = new GameObject("flicker").AddComponent<Recorder>();
        t.Frame();
        // Three disturbances between frames: one behaviour stays off for a frame, one is removed,
        // and one goes off and on again. The newcomer must still get its Start in the very next
        // frame.
        started.enabled = false;
        EngineObject.Destroy(removed.gameObject);
        flicker.enabled = false;
        flicker.enabled = true;
        var later = new GameObject("later").AddComponent<Recorder>();
        t.Frame();
        started.enabled = true;
        t.Frame();

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update" }, started.calls);
        // The quick off and on is reported as both calls, yet costs flicker no Update.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "Update" }, flicker.calls);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, later.calls);
    }

    /// <summary>
    /// Logs its object's name in each Update, so the log shows the order of the pass. log must be
    /// set before the first Update.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public List<string>? log;
        public Action? onUpdate;

        protected internal override void Update()
        {
            log!.Add(name);
            onUpdate?.Invoke();
        }
    }

    [Fact]
    public void Updates_switching_others_on_or_off_reach_those_ahead_this_frame_and_those_behind_from_the_next()
    {
        using var t = new TestWorld(mainScene: false);
        var log = new List<string>();
        var tickers = "ABCDEF".Select(n => new GameObject(n.ToString()).AddComponent<Ticker>()).ToList();
        tickers.ForEach(k => k.log = log);
        var (a, b, c, e, f) = (tickers[0], tickers[1], tickers[2], tickers[4], tickers[5]);
        // Switched off before any frame, so F has never started, unlike the other five.
        f.enabled = false;
        t.Frames(2);
        log.Clear();
        // B runs after A and before E. A has had its update and is not run again; E, off now but
        // switched on again by C before its turn, still updates in this frame. Each handler clears
        // itself so that it runs once.
        b.onUpdate = () =>
        {
            a.enabled = false;
            e.enabled = false;
            f.enabled = true;
            new GameObject("G").AddComponent<Ticker>().log = log;
            b.onUpdate = null;
        };
        c.onUpdate = () =>
        {
            a.enabled = true;
            e.enabled = true;
            c.onUpdate = null;
        };

        t.Frame();
        var first = log.ToList();
        log.Clear();
        t.Frame();

        // F was switched on ahead of the pass but has not started, so it waits for its Start, as G does.
        Assert.Equal(new[] { "A", "B", "C", "D", "E" }, first);
        Assert.Equal(new[] { "A", "B", "C", "D", "E", "F", "G" }, log);
    }

    [Fact]
    public void Removals_in_any_places_over_several_frames_leave_the_rest_in_creation_order()
    {
        using var t = new TestWorld(mainScene: false);
        var log = new List<string>();
        // Each object's index is its number, so the waves of 4 and 6, then 1, then 7 leave 0, 2, 3
        // and 5.
        var made = Enumerable.Range(0, 8).Select(i =>
        {
            var go = new GameObject("O" + i);
            go.AddComponent<Ticker>().log = log;
            return go;
        }).ToList();
        t.Frame();

        // What one tidy moves up must be found where it now stands by the next.
        foreach (var wave in new[] { new[] { 4, 6 }, new[] { 1 }, new[] { 7 } })
        {
            foreach (var i in wave)
            {
                EngineObject.Destroy(made[i]);
            }
            t.Frame();
        }
        log.Clear();
        t.Frame();

        var left = new[] { "O0", "O2", "O3", "O5" };
        // Both the world's object list and the update order must keep the survivors in creation
        // order.
        Assert.Equal(left, t.World.Objects.Select(o => o.name));
        Assert.Equal(left, log);
    }

    [Fact]
    public void An_object_switched_on_again_while_a_template_builds_is_enabled_when_the_build_ends()
    {
        using var t = new TestWorld(mainScene: false);
        var go = new GameObject("sleeper");
        var r = go.AddComponent<Recorder>();
        t.Frame();
        go.SetActive(false);
        t.Frame();

        EngineObject.Instantiate(new Template("Waker", () =>
        {
            // The sleeper is not part of what the template builds, and its OnEnable must not be
            // lost with the build; it was awake before and gets no second Awake or Start.
            go.SetActive(true);
            return new GameObject("made");
        }));
        t.Frame();

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update" }, r.calls);
    }

    [Fact]
    [ExpectsCaughtExceptions(3)]
    public void A_throwing_behaviour_is_logged_and_counted_and_the_frame_goes_on()
    {
        using var t = new TestWorld(mainScene: false);
        var thrower = new GameObject("bad").AddComponent<Thrower>();
        var other = new GameObject("good").AddComponent<Recorder>();
        // One throw in each of three frames gives the count of 3. The thrower was created first,
        // so the good recorder's updates come after each throw.
        t.Frames(3);
        Assert.Equal(3, thrower.updates);
        Assert.Equal(3, other.calls.Count(c => c == "Update"));
        Assert.Equal(3, t.World.ExceptionCount);
    }

    public static TheoryData<string, bool, bool> ActivityChanges => new()
    {
        // What changes, then whether the child and the grandchild are active in the hierarchy.
        { "parent deactivated", false, false },
        { "grandparent deactivated and reactivated", true, true },
        { "child deactivated", false, false },
        { "grandchild deactivated, then the parent off and on", true, false },
        { "child moved under an inactive object", false, false },
        { "parent moved from under an inactive object to the top", true, true },
        { "child removed", false, false },
    };

    [Theory]
    [MemberData(nameof(ActivityChanges))]
    public void Activity_in_the_hierarchy_follows_every_change_above_an_object(string change, bool childActive, bool grandchildActive)
    {
        using var t = new TestWorld(mainScene: false);
        var grandparent = new GameObject("grandparent");
        var parent = GameObject.CreateChild(grandparent.transform, "parent");
        var child = GameObject.CreateChild(parent.transform, "child");
        var grandchild = GameObject.CreateChild(child.transform, "grandchild");
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        // The recorder sits on the deepest object, so a change higher up has to travel down to
        // reach it.
        var recorder = grandchild.AddComponent<Recorder>();
        t.Frame();
        Assert.True(grandchild.activeInHierarchy);

        switch (change)
        {
            case "parent deactivated":
                parent.SetActive(false);
                break;
            case "grandparent deactivated and reactivated":
                grandparent.SetActive(false);
                grandparent.SetActive(true);
                break;
            case "child deactivated":
                child.SetActive(false);
                break;
            case "grandchild deactivated, then the parent off and on":
                // The grandchild's own switch is off, so turning the parent off and on must not
                // bring it back.
                grandchild.SetActive(false);
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "child moved under an inactive object":
                child.transform.SetParent(shelf.transform);
                break;
            case "parent moved from under an inactive object to the top":
                parent.transform.SetParent(shelf.transform);
                parent.transform.SetParent(null);
                break;
            case "child removed":
                EngineObject.Destroy(child);
                break;
        }
        // The frame lets the removal take effect and gives an active recorder a last Update to be
        // found below.
        t.Frame();

        Assert.Equal(childActive, child.activeInHierarchy);
        Assert.Equal(grandchildActive, grandchild.activeInHierarchy);
        // In every case but one the parent ends active: its move to the shelf is undone by the
        // move to the top.
        Assert.True(parent.activeInHierarchy == (change != "parent deactivated"));
        Assert.Equal(grandchildActive, recorder.isActiveAndEnabled);
        // OnDestroy is passed over so that the removed child's case, where the calls end with
        // OnDisable and OnDestroy, fits the same check.
        Assert.Equal(grandchildActive ? "Update" : "OnDisable", recorder.calls.Last(c => c != "OnDestroy"));
    }

    /// <summary>
    /// Logs whether the watched object is active at the moment of each enable and disable. watched
    /// must be set before the first OnEnable, which reads it.
    /// </summary>
    private sealed class ActivityProbe : Behaviour
    {
        public GameObject? watched;
        public readonly List<string> seen = new();

        protected internal override void OnEnable() => seen.Add("OnEnable " + watched!.activeInHierarchy);

        protected internal override void OnDisable() => seen.Add("OnDisable " + watched!.activeInHierarchy);
    }

    [Fact]
    public void Each_enable_and_disable_of_a_change_reads_the_whole_tree_in_its_new_state()
    {
        using var t = new TestWorld(mainScene: false);
        var root = new GameObject("root");
        var middle = GameObject.CreateChild(root.transform, "middle");
        var leaf = GameObject.CreateChild(middle.transform, "leaf");
        // Built as one piece, so that no probe is enabled before it knows what to watch.
        var probes = t.World.Build(() =>
        {
            var made = new[] { root, middle, leaf }.Select(go => go.AddComponent<ActivityProbe>()).ToList();
            made.ForEach(p => p.watched = leaf);
            return made;
        });
        t.Frame();

        // No frame runs between the first two changes, so the calls of each must arrive before the
        // next is made; otherwise the first OnDisable would read True.
        root.SetActive(false);
        root.SetActive(true);
        EngineObject.Destroy(root);
        t.Frame();

        // Whichever level hears first, the deepest object already reads as the change left it.
        Assert.All(probes, p => Assert.Equal(new[] { "OnEnable True", "OnDisable False", "OnEnable True", "OnDisable False" }, p.seen));
    }

    [Fact]
    public void Find_by_name_and_tag_sees_only_active_live_objects()
    {
        using var t = new TestWorld(mainScene: false);
        var a = new GameObject("Silo") { tag = "Target" };
        var b = new GameObject("Silo") { tag = "Target" };
        // With the first Silo off, the searches must pass over it and return the second of the
        // same name and tag.
        a.SetActive(false);
        Assert.Same(b, GameObject.Find("Silo"));
        Assert.Same(b, GameObject.FindWithTag("Target"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Target"));
        EngineObject.Destroy(b);
        // Removal waits for the end of the frame, so the searches come after it.
        t.Frame();
        Assert.Null(GameObject.Find("Silo"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Target"));
    }
}

/*
 * Checks that a pooled template hands a removed instance out again with no trace of its earlier
 * life. BuildBlast is the factory behind PooledBlast, and Probe is the behaviour that changes its
 * own fields and records callbacks and contacts. The usual path is Make, some frames, Destroy,
 * Settle and Make again, with Assert.Same proving that the second object came from the pool;
 * without it the other checks could pass on a fresh build. Further tests cover when an instance is
 * held back, pool size, variants, choosing templates and refused factories.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Routines;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform;

/// <summary>
/// Time and GameRandom are static, so these tests must not run beside others that use them.
/// </summary>
[Collection("World")]
public class TemplatePoolTests
{
    /// <summary>
    /// Holds fields of several kinds (numbers, a string, a delegate, a list, an array, a readonly
    /// list), because a reset that handles one kind may miss another.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public float speed;
        public int frames;
        public string label = "built";
        /// <summary>
        /// Set by BuildBlast on the root's probe alone. The probe on Body keeps null, so its
        /// callbacks do not appear in the log.
        /// </summary>
        public Action<string>? log;
        public List<int> seen = new();
        public int[] slots = new int[3];
        public readonly List<string> contacts = new();

        protected internal override void Awake() => log?.Invoke($"Awake {speed} {frames} {seen.Count}");

        protected internal override void OnEnable() => log?.Invoke("OnEnable");

        protected internal override void Start() => log?.Invoke("Start");

        /// <summary>
        /// Changes the fields so that a missed reset shows. From a speed of 1.5, five updates give
        /// speed 48, frames 5 and slots 3, 4, 5, since frames % 3 picks the slot.
        /// </summary>
        protected internal override void Update()
        {
            frames++;
            seen.Add(frames);
            slots[frames % 3] = frames;
            speed *= 2f;
            label = "flown";
        }

        protected internal override void OnTriggerEnter(Collider other) => contacts.Add("Enter " + other.name);

        protected internal override void OnTriggerExit(Collider other) => contacts.Add("Exit " + other.name);

        protected internal override void OnDisable() => log?.Invoke("OnDisable");

        protected internal override void OnDestroy() => log?.Invoke("OnDestroy");

        /// <summary>
        /// Logs "late" if it is still running after the delay, which tells whether a routine
        /// outlived the removal of its object.
        /// </summary>
        public IEnumerator Later(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            log?.Invoke("late");
        }
    }

    /// <summary>
    /// Its dictionary field is what gets a pooled factory refused in the Unpoolable cases.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        public Dictionary<int, int> byKey = new();
    }

    /// <summary>A blast-like tree: a tagged root with its behaviour, a body with a trigger, a trail and a hidden marker.</summary>
    private static GameObject BuildBlast(Action<string>? log)
    {
        var root = new GameObject("Blast") { tag = "Blast", layer = 3 };
        // The fields are set after AddComponent, yet the log is expected to begin with "Awake 1.5
        // 0 0", so Awake has to wait until the factory has set them.
        var probe = root.AddComponent<Probe>();
        probe.speed = 1.5f;
        probe.log = log;
        // Body sits 1 above the root, so a blast placed at (0, -1, 0) has its trigger centred on
        // the origin, where the contact tests put their wall.
        var body = GameObject.CreateChild(root.transform, "Body", new Vector3(0f, 1f, 0f));
        body.transform.localScale = new Vector3(2f);
        var trigger = body.AddComponent<SphereCollider>();
        trigger.radius = 0.5f;
        body.AddComponent<Rigidbody>().isKinematic = true;
        body.AddComponent<Probe>();
        var trail = GameObject.CreateChild(body.transform, "Trail");
        trail.AddComponent<TrailRenderer>().time = 0.8f;
        // Inactive as built, so a reset has to bring back inactive objects as such and not just
        // switch the tree on.
        GameObject.CreateChild(root.transform, "Marker").SetActive(false);
        return root;
    }

    private static Template PooledBlast(Action<string>? log = null, int poolSize = Template.DefaultPoolSize, Func<int>? variant = null) =>
        Template.Pooled("Blast", () => BuildBlast(log), variant, poolSize);

    private static GameObject Make(Template template, Vector3 at) => EngineObject.Instantiate(template, at, Quaternion.Identity);

    /// <summary>Long enough for a removed instance to be handed out again.</summary>
    private static void Settle(TestWorld t) => t.Frames(3);

    /// <summary>Everything a behaviour could notice about a tree, one line per object.</summary>
    private static string Describe(GameObject go, string indent = "")
    {
        // Trees count as equal when these texts match, so a property left out here is not
        // compared. Components come in the order GetComponents returns them and children by index,
        // recursively, which makes their order part of the comparison.
        var s = new StringBuilder();
        var t = go.transform;
        s.Append(CultureInfo.InvariantCulture, $"{indent}{go.name} tag={go.tag} layer={go.layer} self={go.activeSelf} live={go.activeInHierarchy} ");
        s.Append(CultureInfo.InvariantCulture, $"at={t.position} local={t.localPosition} scale={t.localScale} rot={t.rotation} [");
        foreach (var c in go.GetComponents<Component>())
        {
            s.Append(c switch
            {
                Probe p => $"Probe {p.enabled} {p.speed} {p.frames} {p.label} {p.seen.Count} {string.Join(",", p.slots)} {p.contacts.Count}; ",
                SphereCollider sc => $"Sphere {sc.enabled} {sc.radius}; ",
                Rigidbody rb => $"Body {rb.isKinematic} {rb.velocity}; ",
                TrailRenderer tr => $"Trail {tr.time} {tr.positionCount}; ",
                _ => c.GetType().Name + "; ",
            });
        }
        s.AppendLine("]");
        for (var i = 0; i < t.childCount; i++)
        {
            s.Append(Describe(t.GetChild(i).gameObject, indent + "  "));
        }
        return s.ToString();
    }

    [Fact]
    public void A_reused_instance_is_the_tree_its_factory_builds_whatever_was_done_to_it()
    {
        using var t = new TestWorld(mainScene: false);
        var template = PooledBlast();
        // The plain template gives the reference tree. It stands where the reused instance will be
        // placed, because positions are part of the text.
        var fresh = Describe(Make(new Template("Blast", () => BuildBlast(null)), new Vector3(-2f, 0f, 0f)));
        // The reference has to be gone before the tag lookup at the end, or FindWithTag could
        // return it instead of the reused instance.
        EngineObject.Destroy(GameObject.FindWithTag("Blast"));
        t.Frame();

        var first = Make(template, new Vector3(3f, 0f, 0f));
        t.Frames(5);
        first.name = "Renamed";
        first.tag = "Spent";
        first.layer = 7;
        var body = first.transform.Find("Body")!;
        body.localPosition = new Vector3(4f, 4f, 0f);
        body.GetComponent<SphereCollider>()!.radius = 3f;
        first.transform.Find("Marker")!.gameObject.SetActive(true);
        first.AddComponent<BoxCollider>();
        GameObject.CreateChild(first.transform, "Stranger");
        EngineObject.Destroy(body.GetComponent<Rigidbody>());
        // Lets the removal of the Rigidbody take effect on its own before the whole tree is
        // removed.
        t.Frame();
        EngineObject.Destroy(first);
        Settle(t);

        var again = Make(template, new Vector3(-2f, 0f, 0f));

        Assert.Same(first, again);
        Assert.Equal(fresh, Describe(again));
        // The lookups must follow the restored tag and know neither the tag nor the child added in
        // the earlier life.
        Assert.Same(again, GameObject.FindWithTag("Blast"));
        Assert.Null(GameObject.FindWithTag("Spent"));
        Assert.Null(GameObject.Find("Stranger"));
    }

    [Fact]
    public void A_reused_instance_wakes_starts_and_ends_as_a_new_one()
    {
        using var t = new TestWorld(mainScene: false);
        var log = new List<string>();
        var template = PooledBlast(log.Add);
        var first = Make(template, Vector3.Zero);
        t.Frames(4);
        EngineObject.Destroy(first);
        Settle(t);
        // Separates the two lives in the log. The second must begin with 1.5 and zero counts
        // again, although the frames of the first had changed them.
        log.Add("--");

        Make(template, Vector3.Zero);
        t.Frame();

        Assert.Equal(new[] { "Awake 1.5 0 0", "OnEnable", "Start", "OnDisable", "OnDestroy", "--", "Awake 1.5 0 0", "OnEnable", "Start" }, log);
    }

    private sealed class Watcher : Behaviour
    {
        public Func<bool>? check;
        public readonly List<bool> seen = new();

        // A watcher not yet given its check looks at nothing.
        protected internal override void Update()
        {
            if (check != null)
            {
                seen.Add(check());
            }
        }
    }

    [Fact]
    public void A_removed_instance_reads_as_missing_for_a_whole_frame_before_it_is_handed_out_again()
    {
        using var t = new TestWorld(mainScene: false);
        // Matching the physics step to the frame length keeps steps and frames together, so the
        // frame in which the instance becomes free again can be stated exactly.
        Time.fixedDeltaTime = TestWorld.FrameSeconds;
        var template = PooledBlast();
        var made = new List<GameObject>();
        // Created before the watcher so that it updates first: in the last frame it has already
        // taken old from the pool when the watcher looks.
        var spawner = new GameObject("Spawner").AddComponent<Watcher>();
        var old = Make(template, Vector3.Zero);
        var watcher = new GameObject("Watcher").AddComponent<Watcher>();
        // The variable keeps its reference throughout; the comparison turns true while the engine
        // counts the object as removed.
        watcher.check = () => old == null;
        t.Frame();
        EngineObject.Destroy(old);
        t.Frame();
        spawner.check = () =>
        {
            made.Add(Make(template, Vector3.Zero));
            return true;
        };
        t.Frames(2);

        // Frame by frame: false before the removal, false in the frame that carries it out, true
        // in the frame where the instance is missing and the spawner gets another one, and false
        // once the spawner has received old.
        Assert.Equal(new[] { false, false, true, false }, watcher.seen);
        Assert.NotSame(old, made[0]);
        Assert.Same(old, made[1]);
    }

    [Fact]
    public void Routines_and_timed_removals_of_an_earlier_life_do_not_reach_the_next()
    {
        using var t = new TestWorld(mainScene: false);
        var log = new List<string>();
        var template = PooledBlast(log.Add);
        var first = Make(template, Vector3.Zero);
        var probe = first.GetComponent<Probe>()!;
        // Three things are left pending: a routine and an invocation due after 0.5 seconds and a
        // removal due after 1. The immediate Destroy ends this life before them, and the two
        // seconds below run past all three.
        probe.StartCoroutine(probe.Later(0.5f));
        probe.Invoke(() => log.Add("invoked"), 0.5f);
        EngineObject.Destroy(first, 1f);
        EngineObject.Destroy(first);
        Settle(t);

        var again = Make(template, Vector3.Zero);
        t.Seconds(2f);

        Assert.Same(first, again);
        // Would fail if the timed removal of the first life still reached the reused object.
        Assert.True(again != null);
        Assert.DoesNotContain("late", log);
        Assert.DoesNotContain("invoked", log);
    }

    private static List<string> Wall(Vector3 at)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = at;
        wall.AddComponent<SphereCollider>().radius = 0.5f;
        // Returns the live list, which goes on growing as the wall meets and leaves other
        // colliders.
        return wall.AddComponent<Probe>().contacts;
    }

    /// <summary>
    /// The collider is on Body, so its contacts are read from the probe there and not from the one
    /// on the root.
    /// </summary>
    private static List<string> BodyContacts(GameObject blast) => blast.transform.Find("Body")!.GetComponent<Probe>()!.contacts;

    [Fact]
    public void A_fade_started_in_an_earlier_life_leaves_the_reused_panel_alone()
    {
        using var t = new TestWorld(mainScene: false);
        var template = Template.Pooled("Panel", () => new GameObject("Panel").AddComponent<PanelGroup>().gameObject);
        var first = Make(template, Vector3.Zero);
        var fadeSeen = false;
        // The fade outlasts its panel: its callback must still run, while the alpha of the reused
        // panel has to stay at 1.
        t.World.Tweens.Fade(first.GetComponent<PanelGroup>()!, 0f, 1f, () => fadeSeen = true);
        EngineObject.Destroy(first);
        Settle(t);

        var again = Make(template, Vector3.Zero);
        t.Seconds(1.5f);

        Assert.Same(first, again);
        Assert.Equal(1f, again.GetComponent<PanelGroup>()!.alpha);
        Assert.True(fadeSeen);
    }

    [Fact]
    public void A_reused_instance_makes_its_own_contacts_and_none_of_its_old_life()
    {
        using var t = new TestWorld(mainScene: false);
        var wallLog = Wall(Vector3.Zero);
        var template = PooledBlast();
        // Puts Body right on the wall: -1 from the root plus 1 from its local offset is 0.
        var first = Make(template, new Vector3(0f, -1f, 0f));
        t.Frames(3);
        EngineObject.Destroy(first);
        Settle(t);
        // Copied, because wallLog is the live list and the contacts made later would change it.
        var whenRemoved = wallLog.ToArray();

        var again = Make(template, new Vector3(10f, 0f, 0f));
        t.Frames(6);
        // Far from the wall nothing new may appear: the wall still has its two entries from the
        // first life, and the reused probe starts with none.
        var afar = (wallLog.Count, BodyContacts(again).Count);
        again.transform.position = new Vector3(0f, -1f, 0f);
        t.Frames(3);

        Assert.Same(first, again);
        Assert.Equal(new[] { "Enter Body", "Exit Body" }, whenRemoved);
        Assert.Equal((2, 0), afar);
        Assert.Equal(new[] { "Enter Body", "Exit Body", "Enter Body" }, wallLog);
        Assert.Equal(new[] { "Enter Wall" }, BodyContacts(again));
    }

    [Fact]
    public void A_contact_of_the_old_life_is_never_reported_to_the_new_one_even_when_no_physics_step_came_between()
    {
        using var t = new TestWorld(mainScene: false);
        Wall(Vector3.Zero);
        var template = PooledBlast();
        var first = Make(template, new Vector3(0f, -1f, 0f));
        t.Frames(3);
        // With time stopped no physics step runs, so the old contact has not ended yet and the
        // instance must be held back; the next Make gets a different object.
        Time.timeScale = 0f;
        EngineObject.Destroy(first);
        Settle(t);

        var again = Make(template, new Vector3(10f, 0f, 0f));
        // Once steps run again the old contact can end and the instance goes back to the pool,
        // where the third Make finds it.
        Time.timeScale = 1f;
        t.Frames(6);
        Settle(t);
        var later = Make(template, new Vector3(10f, 0f, 0f));

        Assert.NotSame(first, again);
        Assert.Same(first, later);
        Assert.Empty(BodyContacts(again));
    }

    [Fact]
    public void A_reused_collider_reports_its_contacts_after_those_of_colliders_made_before_it()
    {
        using var t = new TestWorld(mainScene: false);
        var wallLog = Wall(Vector3.Zero);
        var template = PooledBlast();
        var first = Make(template, new Vector3(10f, 0f, 0f));
        t.Frame();
        EngineObject.Destroy(first);
        Settle(t);

        // Made after the first blast but before its reuse. Newer is expected ahead of Body, so a
        // reused collider takes its place by when it was handed out, not by when it was first
        // built.
        var newer = new GameObject("Newer");
        newer.AddComponent<SphereCollider>().radius = 0.5f;
        newer.AddComponent<Rigidbody>();
        var again = Make(template, new Vector3(0f, -1f, 0f));
        t.Frames(3);

        Assert.Same(first, again);
        Assert.Equal(new[] { "Enter Newer", "Enter Body" }, wallLog.Where(c => c.StartsWith("Enter", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_instance_whose_parts_outlive_it_returns_when_the_last_part_is_removed_and_comes_back_whole()
    {
        using var t = new TestWorld(mainScene: false);
        var template = PooledBlast();
        var first = Make(template, Vector3.Zero);
        var trail = first.transform.Find("Body")!.Find("Trail")!.gameObject;
        // Once detached, the trail survives the removal of the root, and the instance must stay
        // out of the pool for as long as this part is still in the world.
        trail.transform.SetParent(null);
        EngineObject.Destroy(first);
        Settle(t);

        var whileTrailFades = Make(template, Vector3.Zero);
        EngineObject.Destroy(trail);
        Settle(t);
        var again = Make(template, new Vector3(1f, 0f, 0f));

        Assert.NotSame(first, whileTrailFades);
        Assert.Same(first, again);
        Assert.Same(trail.transform, again.transform.Find("Body")!.Find("Trail"));
        // The root at x = 1, Body 1 above it and the trail without an offset give (1, 1, 0), so
        // the trail is back in place under Body.
        Assert.Equal(new Vector3(1f, 1f, 0f), trail.transform.position);
    }

    [Fact]
    public void A_pool_keeps_no_more_than_its_size_and_hands_each_kept_instance_out_once()
    {
        using var t = new TestWorld(mainScene: false);
        var template = PooledBlast(poolSize: 3);
        var made = Enumerable.Range(0, 10).Select(_ => Make(template, Vector3.Zero)).ToList();
        t.Frame();
        made.ForEach(EngineObject.Destroy);
        Settle(t);

        Assert.Equal(3, t.World.PooledCount(template));
        var next = Enumerable.Range(0, 10).Select(_ => Make(template, Vector3.Zero)).ToList();
        // Ten were removed and three kept, so three of the new ten are old ones. Ten distinct
        // objects then show that none of the three was handed out twice.
        Assert.Equal(3, next.Intersect(made).Count());
        Assert.Equal(10, next.Distinct().Count());
        Assert.Equal(0, t.World.PooledCount(template));
    }

    [Fact]
    public void An_instance_built_under_another_variant_is_not_reused()
    {
        using var t = new TestWorld(mainScene: false);
        var look = 1;
        var template = PooledBlast(variant: () => look);
        var first = Make(template, Vector3.Zero);
        EngineObject.Destroy(first);
        Settle(t);

        // The pool holds first, built under 1, which no longer matches, so a new tree is built.
        // The last Make still asks under 2 and gets second back.
        look = 2;
        var second = Make(template, Vector3.Zero);
        EngineObject.Destroy(second);
        Settle(t);

        Assert.NotSame(first, second);
        Assert.Same(second, Make(template, Vector3.Zero));
    }

    [Fact]
    public void A_choosing_template_builds_the_pick_of_each_instance_from_the_pick_s_pool()
    {
        using var t = new TestWorld(mainScene: false);
        var red = Template.Pooled("Red", () => new GameObject("Red"));
        var blue = Template.Pooled("Blue", () => new GameObject("Blue"));
        var n = 0;
        // Even n picks red and odd n blue. The four calls to Make see n = 0 to 3, so red, blue,
        // red, blue holds if the choice runs exactly once per instance.
        var either = Template.Choosing("Either", () => n++ % 2 == 0 ? red : blue);
        var firstRed = Make(either, Vector3.Zero);
        var firstBlue = Make(either, Vector3.Zero);
        EngineObject.Destroy(firstRed);
        EngineObject.Destroy(firstBlue);
        Settle(t);

        Assert.Equal(("Red", "Blue"), (firstRed.name, firstBlue.name));
        Assert.Same(firstRed, Make(either, Vector3.Zero));
        Assert.Same(firstBlue, Make(either, Vector3.Zero));
    }

    /// <summary>An object made before a build, for a factory to take into its tree.</summary>
    private static GameObject? outsider;

    /// <summary>
    /// The lambdas read outsider when they run, not when the table is built, so the test can set it
    /// first. What the rows share is an effect that reusing the tree would not repeat properly: a
    /// random number, for instance, would be drawn once and then come back with the reused
    /// instance.
    /// </summary>
    public static TheoryData<string, Func<GameObject>> Unpoolable => new()
    {
        { "adopts an object made before it", () => { var go = new GameObject("Root"); outsider!.transform.SetParent(go.transform); return go; } },
        { "hands back an object made before it", () => outsider! },
        { "draws a random number", () => new GameObject(GameRandom.Roll().ToString(CultureInfo.InvariantCulture)) },
        { "queues a timed removal", () => { var go = new GameObject("Timed"); EngineObject.Destroy(go, 1f); return go; } },
        { "makes an object beside its tree", () => { _ = new GameObject("Stray"); return new GameObject("Root"); } },
        { "starts a routine", () => { var go = new GameObject("Busy"); var p = go.AddComponent<Probe>(); p.StartCoroutine(p.Later(1f)); return go; } },
        { "holds a dictionary", () => { var go = new GameObject("Keeper"); go.AddComponent<Keeper>(); return go; } },
    };

    [Theory]
    [MemberData(nameof(Unpoolable))]
    public void A_pooled_factory_that_reaches_beyond_its_tree_is_refused_with_the_template_s_name(string why, Func<GameObject> build)
    {
        using var t = new TestWorld(mainScene: false);
        // Has to exist before the factory runs, or it would count as part of the build.
        outsider = new GameObject("Outsider");
        var template = Template.Pooled("Faulty", build);

        // Declaring the template above is accepted; the refusal comes when the first instance is
        // made.
        var error = Assert.ThrowsAny<InvalidOperationException>(() => Make(template, Vector3.Zero));

        Assert.True(error.Message.StartsWith("Template 'Faulty' cannot be pooled: ", StringComparison.Ordinal), why + ": " + error.Message);
    }
}

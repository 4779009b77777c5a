using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Physics;

/// <summary>
/// Trigger contacts and rigid bodies, stepped in fixed steps of scaled time: zero, one or several per frame.
/// A pair of colliders touches when their shapes overlap, at least one is a trigger, at least one belongs to
/// a rigid body and they do not belong to the same one. Contacts are reported in creation order. A pair with
/// no behaviour answering contacts on either side is not tracked: if one comes later, it is told of the contact
/// as entered.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    // The bodies that move by themselves, in creation order, and kinematic ones holding a force to drop: the
    // step looks at no other body.
    private readonly List<Rigidbody> moving = new();
    private readonly List<Rigidbody> forced = new();
    private readonly UniformGrid grid = new();
    private float accumulator;
    private float cellSize = 1f;

    private ColliderProxy[] proxies = new ColliderProxy[64];
    private int proxyCount;
    private int builtCount;
    private ContactRecord[] previous = new ContactRecord[64];
    private int previousCount;
    // This step's pairs, in creation order: the broad phase hands them over sorted. Once reported they are kept
    // as the last step's, and the last step's array takes this step's place.
    private ContactRecord[] found = new ContactRecord[64];
    private int currentCount;
    // Where this step's pairs, in order, have got to among the last step's contacts.
    private int previousCursor;
    // Counts of colliders joining or leaving and of behaviours that answer contacts coming or going, and their
    // values when this step's proxies were built: while they hold, what the proxies say is still true.
    private int registrationChanges;
    private int registrationsAtBuild;
    private int handlerChanges;
    private int handlersAtBuild;

    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    internal PhysicsWorld(World world)
    {
        this.world = world;
    }

    /// <summary>Physics steps taken since the world started.</summary>
    public int StepCount { get; private set; }

    /// <summary>Side of the square cells of the broad phase, in world units.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive number.");
            }
            cellSize = value;
        }
    }

    public BroadPhaseMode BroadPhase { get; set; } = BroadPhaseMode.Grid;

    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount => previousCount;

    /// <summary>Colliders that take part in contacts and queries, in creation order.</summary>
    internal List<Collider> Colliders => colliders;

    /// <summary>
    /// Starts counting time to the next step afresh, so steps fall on the same frames after this moment whatever
    /// frames came before (a round starts its own clock this way).
    /// </summary>
    public void RestartStepClock() => accumulator = 0f;

    internal void Advance(float scaledSeconds)
    {
        var step = Time.fixedDeltaTime;
        if (!(step > 0))
        {
            return;
        }
        accumulator += scaledSeconds;
        // A little slack so that frames summing to whole steps are not cut short by rounding.
        var slack = step * 1e-4f;
        while (accumulator >= step - slack)
        {
            accumulator -= step;
            Step(step);
            StepCount++;
        }
    }

    /// <summary>One fixed step: move bodies, then report trigger contacts.</summary>
    internal void Step(float dt)
    {
        Integrate(dt);
        BuildProxies();
        registrationsAtBuild = registrationChanges;
        handlersAtBuild = handlerChanges;
        currentCount = 0;
        previousCursor = 0;
        if (BroadPhase == BroadPhaseMode.AllPairs)
        {
            FindPairsAllPairs();
        }
        else
        {
            FindPairsGrid();
        }
        Report();
    }

    internal void OnColliderActivity(Collider collider, bool active)
    {
        collider.hierarchyActive = active;
        Refresh(collider);
    }

    /// <summary>Brings the collider's place in the active list in line with its state; safe to call twice.</summary>
    internal void Refresh(Collider collider)
    {
        var wanted = collider.hierarchyActive && collider.enabled && !collider.IsDestroyed;
        if (wanted == collider.registered)
        {
            return;
        }
        collider.registered = wanted;
        registrationChanges++;
        var index = FindIndex(colliders, collider.serial, c => c.serial);
        if (wanted)
        {
            colliders.Insert(~index, collider);
        }
        else if (index >= 0)
        {
            colliders.RemoveAt(index);
        }
    }

    /// <summary>A behaviour that answers contacts has been added to an object or removed from it.</summary>
    internal void OnHandlersChanged() => handlerChanges++;

    internal void OnBodyActivity(Rigidbody body, bool active)
    {
        var wanted = active && !body.IsDestroyed;
        if (wanted == body.registered)
        {
            return;
        }
        body.registered = wanted;
        var index = FindIndex(bodies, body.serial, b => b.serial);
        if (wanted)
        {
            bodies.Insert(~index, body);
        }
        else if (index >= 0)
        {
            bodies.RemoveAt(index);
        }
        SortMoving(body);
        if (!wanted)
        {
            body.pendingForce = Vector3.Zero;
        }
    }

    internal void OnKinematicChanged(Rigidbody body) => SortMoving(body);

    /// <summary>Puts a body in or out of the moving list by its state, and notes a force a kinematic one holds.</summary>
    private void SortMoving(Rigidbody body)
    {
        var wanted = body.registered && !body.isKinematic;
        var index = FindIndex(moving, body.serial, b => b.serial);
        if (wanted && index < 0)
        {
            moving.Insert(~index, body);
        }
        else if (!wanted && index >= 0)
        {
            moving.RemoveAt(index);
        }
        if (body.registered && body.isKinematic && !IsZero(body.pendingForce))
        {
            NoteForce(body);
        }
    }

    internal void NoteForce(Rigidbody body)
    {
        if (!body.forceNoted)
        {
            body.forceNoted = true;
            forced.Add(body);
        }
    }

    /// <summary>Binary search by serial: the index, or the complement of where it belongs.</summary>
    private static int FindIndex<T>(List<T> list, int serial, Func<T, int> serialOf)
    {
        var count = list.Count;
        if (count == 0 || serialOf(list[count - 1]) < serial)
        {
            return ~count;
        }
        int low = 0, high = count - 1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            var s = serialOf(list[mid]);
            if (s == serial)
            {
                return mid;
            }
            if (s < serial)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return ~low;
    }

    private void Integrate(float dt)
    {
        // A kinematic body drops any force it was given.
        foreach (var body in forced)
        {
            body.forceNoted = false;
            if (body.registered && body.isKinematic)
            {
                body.pendingForce = Vector3.Zero;
            }
        }
        forced.Clear();
        var count = moving.Count;
        for (var i = 0; i < count; i++)
        {
            var body = moving[i];
            var acceleration = body.pendingForce / MathF.Max(1e-6f, body.mass);
            if (body.useGravity)
            {
                acceleration += Gravity * body.gravityScale;
            }
            body.pendingForce = Vector3.Zero;
            var v = body.velocity + acceleration * dt;
            if (body.drag > 0)
            {
                v *= MathF.Max(0f, 1f - body.drag * dt);
            }
            body.velocity = v;
            var t = body.transform;
            t.position += v * dt;
        }
    }

    private static bool IsZero(Vector3 v) =>
        BitConverter.SingleToInt32Bits(v.X) == 0 && BitConverter.SingleToInt32Bits(v.Y) == 0 && BitConverter.SingleToInt32Bits(v.Z) == 0;

    private void BuildProxies()
    {
        var count = colliders.Count;
        if (proxies.Length < count)
        {
            Array.Resize(ref proxies, Math.Max(count, proxies.Length * 2));
        }
        proxyCount = 0;
        for (var i = 0; i < count; i++)
        {
            var c = colliders[i];
            if (!c.Place())
            {
                continue;
            }
            ref readonly var shape = ref c.PlacedShape;
            if (!(shape.min.X <= shape.max.X && shape.min.Y <= shape.max.Y && shape.min.Z <= shape.max.Z))
            {
                // A shape placed at a non-number touches nothing.
                continue;
            }
            ref var p = ref proxies[proxyCount++];
            p.min = shape.min;
            p.max = shape.max;
            p.placements = c.Placements;
            p.collider = c;
            p.body = c.attachedRigidbody;
            p.isTrigger = c.isTrigger;
            p.silent = c.IsSilent(handlerChanges);
        }
        // Drop references to colliders that left since the last step.
        if (builtCount > proxyCount)
        {
            Array.Clear(proxies, proxyCount, builtCount - proxyCount);
        }
        builtCount = proxyCount;
    }

    private void FindPairsAllPairs()
    {
        for (var i = 0; i < proxyCount; i++)
        {
            for (var j = i + 1; j < proxyCount; j++)
            {
                if (MayTouch(i, j) && proxies[i].BoundsOverlap(proxies[j]))
                {
                    TestShapes(i, j);
                }
            }
        }
    }

    private void FindPairsGrid()
    {
        grid.FindPairs(proxies, proxyCount, cellSize);
        var first = grid.PairFirst;
        var second = grid.PairSecond;
        for (var k = 0; k < grid.PairCount; k++)
        {
            if (MayTouch(first[k], second[k]))
            {
                TestShapes(first[k], second[k]);
            }
        }
    }

    private bool MayTouch(int i, int j)
    {
        ref var a = ref proxies[i];
        ref var b = ref proxies[j];
        // Nobody on either side would hear of the contact.
        if ((!a.isTrigger && !b.isTrigger) || (a.silent && b.silent))
        {
            return false;
        }
        if (a.body is null)
        {
            return b.body is not null;
        }
        return !ReferenceEquals(a.body, b.body);
    }

    /// <summary>The exact test of a candidate pair; pairs come in creation order, as the last step's contacts are kept.</summary>
    private void TestShapes(int i, int j)
    {
        // Proxies are in creation order and i < j, so the first is the older collider.
        ref var first = ref proxies[i];
        ref var second = ref proxies[j];
        var key = ((long)first.collider.serial << 32) | (uint)second.collider.serial;
        if (!TouchedUnmoved(key, first.placements, second.placements) && !ShapeMath.Overlaps(first.collider.PlacedShape, second.collider.PlacedShape))
        {
            return;
        }
        if (currentCount == found.Length)
        {
            Array.Resize(ref found, found.Length * 2);
        }
        ref var record = ref found[currentCount++];
        record.key = key;
        record.placementsA = first.placements;
        record.placementsB = second.placements;
        record.silentA = first.silent;
        record.silentB = second.silent;
        record.a = first.collider;
        record.b = second.collider;
        record.bodyA = first.body;
        record.bodyB = second.body;
        record.aEntered = false;
        record.bEntered = false;
    }

    /// <summary>
    /// The pair touched in the last step and neither shape has been placed again since, so it still touches: the
    /// test of two overlapping shapes is the dearest, and things at rest (a city on the ground) overlap step after
    /// step. A pooled collider comes back with an old count of placements, but only once a step has ended its
    /// contacts.
    /// </summary>
    private bool TouchedUnmoved(long key, int placementsA, int placementsB)
    {
        while (previousCursor < previousCount && previous[previousCursor].key < key)
        {
            previousCursor++;
        }
        if (previousCursor == previousCount)
        {
            return false;
        }
        ref var last = ref previous[previousCursor];
        return last.key == key && last.placementsA == placementsA && last.placementsB == placementsB;
    }

    /// <summary>Compares this step's contacts with the last step's and tells the behaviours.</summary>
    private void Report()
    {
        int i = 0, j = 0;
        while (i < previousCount || j < currentCount)
        {
            if (j >= currentCount || (i < previousCount && previous[i].key < found[j].key))
            {
                Part(ref previous[i]);
                i++;
                continue;
            }
            ref var now = ref found[j];
            if (i < previousCount && previous[i].key == now.key)
            {
                now.aEntered = previous[i].aEntered;
                now.bEntered = previous[i].bEntered;
                i++;
            }
            Touch(ref now);
            j++;
        }
        Array.Clear(previous, 0, previousCount);
        (previous, found) = (found, previous);
        previousCount = currentCount;
        currentCount = 0;
    }

    /// <summary>Enter for a side not yet told, stay for a side already told; nothing while either side is gone.</summary>
    private void Touch(ref ContactRecord c)
    {
        if (BothRegistered(ref c))
        {
            var hook = c.aEntered ? TriggerHook.Stay : TriggerHook.Enter;
            c.aEntered = true;
            if (!Silent(c.silentA))
            {
                Deliver(c.a, c.bodyA, c.b, hook);
            }
        }
        if (BothRegistered(ref c))
        {
            var hook = c.bEntered ? TriggerHook.Stay : TriggerHook.Enter;
            c.bEntered = true;
            if (!Silent(c.silentB))
            {
                Deliver(c.b, c.bodyB, c.a, hook);
            }
        }
    }

    // A pair found this step was registered when the proxies were built; until a collider joins or leaves, it
    // still is, and the colliders need no look.
    private bool BothRegistered(ref ContactRecord c) =>
        registrationChanges == registrationsAtBuild || (c.a.registered && c.b.registered);

    /// <summary>No behaviour on the side's object or its body's object answered contacts at the build, nor has one come since.</summary>
    private bool Silent(bool silentAtBuild) => silentAtBuild && handlerChanges == handlersAtBuild;

    /// <summary>The pair no longer touches: each side still present that was told of it gets its exit.</summary>
    private void Part(ref ContactRecord c)
    {
        if (c.aEntered && c.a.registered)
        {
            Deliver(c.a, c.bodyA, c.b, TriggerHook.Exit);
        }
        if (c.bEntered && c.b.registered)
        {
            Deliver(c.b, c.bodyB, c.a, TriggerHook.Exit);
        }
    }

    private void Deliver(Collider self, Rigidbody? body, Collider other, TriggerHook hook)
    {
        var go = self.gameObject;
        DeliverTo(go, other, hook);
        if (body is null || body.IsDestroyed || (hook != TriggerHook.Exit && !self.registered))
        {
            return;
        }
        var bodyObject = body.gameObject;
        if (!ReferenceEquals(bodyObject, go))
        {
            DeliverTo(bodyObject, other, hook);
        }
    }

    private void DeliverTo(GameObject go, Collider other, TriggerHook hook)
    {
        var components = go.Components;
        // Behaviours added by a callback wait for the next step.
        var end = go.TriggerHandlersEnd;
        for (var i = go.TriggerHandlersStart; i < end && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.HandlesTriggers)
            {
                continue;
            }
            var b = (Behaviour)c;
            if (!b.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (hook)
                {
                    case TriggerHook.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case TriggerHook.Stay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                world.ReportException(b, HookName(hook), e);
            }
        }
    }

    private static string HookName(TriggerHook hook) => hook switch
    {
        TriggerHook.Enter => nameof(Behaviour.OnTriggerEnter),
        TriggerHook.Stay => nameof(Behaviour.OnTriggerStay),
        _ => nameof(Behaviour.OnTriggerExit),
    };

    private enum TriggerHook
    {
        Enter,
        Stay,
        Exit,
    }
}

using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Routines;

namespace EmberSky.Platform.Core;

/// <summary>
/// Game logic attached to an object. The engine calls Awake once when the object first becomes active,
/// OnEnable and OnDisable as it is enabled and disabled, Start once before the first Update, Update every
/// frame, the trigger calls per physics step, and OnDestroy when the removal takes effect.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, bool> TriggerHandlingTypes = new();

    private bool enabledSelf = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledActive;

    /// <summary>When it joined the world, counting behaviours: the order of Start and Update.</summary>
    internal long sequence;

    protected Behaviour()
    {
        HandlesTriggers = TriggerHandlingTypes.GetOrAdd(GetType(), OverridesTriggerHooks);
    }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }
            enabledSelf = value;
            World.Current.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    private static bool OverridesTriggerHooks(Type type)
    {
        foreach (var hook in new[] { nameof(OnTriggerEnter), nameof(OnTriggerStay), nameof(OnTriggerExit) })
        {
            var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collider)]);
            if (method != null && method.DeclaringType != typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs a routine owned by this behaviour; it stops when the object is removed or deactivated.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => World.Current.Routines.Stop(routine);

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless the behaviour is gone.</summary>
    public void Invoke(Action action, float seconds) => StartCoroutine(InvokeLater(action, seconds));

    private static IEnumerator InvokeLater(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}

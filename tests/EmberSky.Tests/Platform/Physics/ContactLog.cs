using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Tests.Platform.Physics;

/// <summary>Writes every trigger call it gets as "Enter other", "Stay other" or "Exit other".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> calls = new();

    public Action<Collider>? onEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        calls.Add("Enter " + other.name);
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => calls.Add("Stay " + other.name);

    protected internal override void OnTriggerExit(Collider other) => calls.Add("Exit " + other.name);
}

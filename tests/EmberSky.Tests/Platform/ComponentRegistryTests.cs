/*
 * Checks the lists that a world keeps of its components by type. ComponentsOf hands out one live
 * list per type, so the tests take it once, then add or destroy objects and look at the same list
 * again.
 */
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform;

[Collection("World")]
public class ComponentRegistryTests
{
    private interface IMarked
    {
    }

    private sealed class Marked : Behaviour, IMarked
    {
    }

    private sealed class Plain : Behaviour
    {
    }

    [Fact]
    public void A_type_lists_what_was_there_before_the_first_lookup_and_what_comes_after_in_order()
    {
        using var t = new TestWorld(mainScene: false);
        var early = new GameObject("early").AddComponent<Marked>();
        new GameObject("plain").AddComponent<Plain>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        // The object is already inactive when the component is added, yet the component is
        // expected in the list, in its place by creation.
        var inactive = hidden.AddComponent<Marked>();

        var list = t.World.ComponentsOf<IMarked>();
        var late = new GameObject("late").AddComponent<Marked>();

        Assert.Equal(new IMarked[] { early, inactive, late }, list);
        Assert.Same(list, t.World.ComponentsOf<IMarked>());
    }

    [Fact]
    public void Removed_objects_and_components_leave_the_list_when_the_removal_takes_effect()
    {
        using var t = new TestWorld(mainScene: false);
        var list = t.World.ComponentsOf<Marked>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        var inChild = child.AddComponent<Marked>();
        var alone = new GameObject("alone").AddComponent<Marked>();
        var keeper = new GameObject("keeper").AddComponent<Marked>();

        // Destroying the parent also takes the child with its component, though neither leaves the
        // list until the frame has run.
        EngineObject.Destroy(parent);
        EngineObject.Destroy(alone);
        Assert.Equal(new[] { inChild, alone, keeper }, list);

        // Only here do the removals take effect, and the list fetched before them shrinks in
        // place.
        t.Frame();
        Assert.Equal(new[] { keeper }, list);
    }
}

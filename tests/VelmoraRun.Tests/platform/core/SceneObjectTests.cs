/*
 * Covers SceneObject and the engine's searches over the objects made from it. Make builds small
 * hierarchies, and empty component types are attached as things to look for. The cases check layer
 * limits, tags, how activity passes down from parents, lookups along a hierarchy and across the
 * whole engine, and what stays findable after a destroy. Most searches skip inactive objects
 * unless asked, and results come in a fixed order that callers can rely on.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class SceneObjectTests
{
    private readonly Engine _engine = new HeadlessHost().Engine;

    /// <summary>
    /// Shared by both component kinds, so a search by interface can match either and show the order
    /// across kinds.
    /// </summary>
    private interface IMarker;
    private sealed class Alpha : Component, IMarker;
    private sealed class Beta : Component, IMarker;

    /// <summary>
    /// Without a parent the object is a root. With one it keeps its local pose, so it moves along
    /// with the parent instead of holding its place in the world.
    /// </summary>
    private SceneObject Make(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(_engine, name);
        if (parent != null) obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(int.MaxValue)]
    public void A_layer_outside_0_to_31_is_refused(int layer)
    {
        var obj = Make("a");
        // Starting from a valid value that is not the default shows that a refused assignment
        // leaves the old layer in place.
        obj.Layer = 5;

        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = layer);
        Assert.Equal(5, obj.Layer);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    public void Layers_0_to_31_are_kept(int layer)
    {
        var obj = Make("a");

        obj.Layer = layer;

        Assert.Equal(layer, obj.Layer);
    }

    [Fact]
    public void Tags_are_compared_and_found_among_active_objects()
    {
        var coin = Make("coin");
        var hidden = Make("hidden coin");
        coin.Tag = hidden.Tag = "Coin";
        // Hidden carries the same tag, so both tag searches must pass over it.
        hidden.SetActive(false);

        Assert.True(coin.CompareTag("Coin"));
        Assert.True(Make("plain").CompareTag(SceneObject.Untagged));
        Assert.Same(coin, _engine.Objects.FindWithTag("Coin"));
        Assert.Equal([coin], _engine.Objects.FindAllWithTag("Coin"));
        Assert.Null(_engine.Objects.FindWithTag("Nothing"));
    }

    /// <summary>
    /// ActiveSelf reports just the object's own switch. With the middle object off, the leaf still
    /// has ActiveSelf true while ActiveInHierarchy is false.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void An_object_is_active_in_the_hierarchy_only_when_it_and_every_parent_are(bool root, bool mid, bool leaf, bool expected)
    {
        var r = Make("root");
        var m = Make("mid", r);
        var l = Make("leaf", m);

        r.SetActive(root);
        m.SetActive(mid);
        l.SetActive(leaf);

        Assert.Equal(expected, l.ActiveInHierarchy);
        Assert.Equal(leaf, l.ActiveSelf);
    }

    [Fact]
    public void Component_lookups_search_self_children_and_parents()
    {
        var root = Make("root");
        var child = Make("child", root);
        var grandchild = Make("grandchild", child);
        var alpha = child.AddComponent<Alpha>();
        var beta = grandchild.AddComponent<Beta>();

        // GetComponent looks at the object itself, so the Alpha one level down is not found.
        Assert.Null(root.GetComponent<Alpha>());
        Assert.Same(alpha, root.GetComponentInChildren<Alpha>());
        // Alpha sits on the child and Beta below it, so the search down meets Alpha first.
        Assert.Same(alpha, root.GetComponentInChildren<IMarker>());
        Assert.Same(alpha, grandchild.GetComponentInParent<Alpha>());
        // The search up begins with the object itself, so its own Beta wins over the Alpha on its
        // parent.
        Assert.Same(beta, grandchild.GetComponentInParent<IMarker>());
        Assert.Null(root.GetComponentInParent<Alpha>());
        Assert.True(child.TryGetComponent<Alpha>(out var found));
        Assert.Same(alpha, found);
        Assert.False(root.TryGetComponent<Alpha>(out _));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "b")]
    public void GetComponentInChildren_skips_inactive_objects_unless_asked(bool includeInactive, string expected)
    {
        var root = Make("root");
        var hidden = Make("hidden", root);
        hidden.AddComponent<Beta>();
        hidden.SetActive(false);

        var found = root.GetComponentInChildren<Beta>(includeInactive);

        // Maps null to an empty string so that one expected value covers both found and not found.
        Assert.Equal(expected, found == null ? "" : "b");
    }

    /// <summary>
    /// An object's own components come first, in the order they were added, then each child's whole
    /// branch. In the first row first/inner is left out although its parent is active.
    /// </summary>
    [Theory]
    [InlineData(false, "root.A root.B first.A second.B")]
    [InlineData(true, "root.A root.B first.A first/inner.B hidden.A second.B")]
    public void GetComponentsInChildren_lists_depth_first_in_child_order(bool includeInactive, string expected)
    {
        var root = Make("root");
        root.AddComponent<Alpha>();
        root.AddComponent<Beta>();
        var first = Make("first", root);
        first.AddComponent<Alpha>();
        // The slash is simply part of this object's name; it marks the nesting in the expected
        // text.
        var inner = Make("first/inner", first);
        inner.AddComponent<Beta>();
        inner.SetActive(false);
        var hidden = Make("hidden", root);
        hidden.AddComponent<Alpha>();
        hidden.SetActive(false);
        var second = Make("second", root);
        second.AddComponent<Beta>();

        var found = root.GetComponentsInChildren<IMarker>(includeInactive);

        Assert.Equal(expected, string.Join(" ", found.Select(c => $"{((Component)c).Name}.{(c is Alpha ? "A" : "B")}")));
    }

    [Fact]
    public void Engine_finds_components_in_creation_order_and_inactive_ones_only_when_asked()
    {
        var hidden = Make("hidden");
        var hiddenAlpha = hidden.AddComponent<Alpha>();
        hidden.SetActive(false);
        var shown = Make("shown").AddComponent<Alpha>();
        var removed = Make("removed");
        removed.AddComponent<Alpha>();
        // Takes effect at once, so this Alpha is missing from the results below without a step,
        // even when inactive ones are included.
        removed.DestroyImmediate();

        Assert.Same(shown, _engine.FindObjectOfType<Alpha>());
        // The hidden Alpha was created first, so it comes first as soon as inactive objects count.
        Assert.Same(hiddenAlpha, _engine.FindObjectOfType<Alpha>(includeInactive: true));
        Assert.Equal([shown], _engine.FindObjectsOfType<Alpha>());
        Assert.Equal([hiddenAlpha, shown], _engine.FindObjectsOfType<Alpha>(includeInactive: true));
        Assert.Null(_engine.FindObjectOfType<Beta>());
    }

    [Fact]
    public void Finds_by_type_keep_creation_order_across_kinds_and_follow_later_adds_and_destroys()
    {
        var first = Make("first").AddComponent<Beta>();
        // This search runs before the other components exist, so the later ones must pick up
        // additions made after a type was first searched for.
        Assert.Equal([first], _engine.FindObjectsOfType<IMarker>().Cast<Component>());
        var second = Make("second").AddComponent<Alpha>();
        var doomed = Make("doomed").AddComponent<Beta>();
        var third = Make("third").AddComponent<Beta>();
        // The list starts with an entry in it; FindComponents must replace the contents, or second
        // would appear twice.
        var into = new List<IMarker> { second };

        doomed.SceneObject.Destroy();
        second.SceneObject.RemoveComponent(second);
        _engine.Objects.FindComponents(into);
        // Destroy and RemoveComponent are deferred, so doomed and second are still found until the
        // step below.
        Assert.Equal([first, second, doomed, third], into.Cast<Component>());
        Assert.Same(second, _engine.FindObjectOfType<Alpha>());

        _engine.Step(0.01f);
        var fourth = Make("fourth").AddComponent<Alpha>();
        _engine.Objects.FindComponents(into);
        // After the step both are gone and the newcomer stands at the end, so removals do not
        // disturb the creation order.
        Assert.Equal([first, third, fourth], into.Cast<Component>());
        Assert.Equal([fourth], _engine.FindObjectsOfType<Alpha>());
        Assert.Equal([first, third], _engine.FindObjectsOfType<Beta>());
    }

    /// <summary>
    /// A plain name matches at any depth, so "body" is found below player. A path must start at a
    /// root and name each level: "body/hat" fails because body is no root, and "player/hat" because
    /// it skips body.
    /// </summary>
    [Theory]
    [InlineData("player", "player")]
    [InlineData("player/body", "body")]
    [InlineData("player/body/hat", "hat")]
    [InlineData("body", "body")]
    [InlineData("player/hat", null)]
    [InlineData("hidden", null)]
    [InlineData("player/hidden", null)]
    [InlineData("body/hat", null)]
    [InlineData("nobody", null)]
    public void Find_takes_a_name_or_a_path_from_a_root_among_active_objects(string query, string? expected)
    {
        // An earlier root of the same name without the children: a path search must go on past it.
        Make("player");
        var player = Make("player");
        var body = Make("body", player);
        Make("hat", body);
        Make("hidden", player).SetActive(false);
        Make("hidden").SetActive(false);

        Assert.Equal(expected, _engine.Find(query)?.Name);
    }

    [Fact]
    public void A_destroyed_object_refuses_new_components_and_is_gone()
    {
        var obj = Make("a");
        obj.DestroyImmediate();

        // IsGone accepts null as well, so callers need one check for both a missing and a
        // destroyed object.
        Assert.True(SceneObject.IsGone(obj));
        Assert.True(SceneObject.IsGone(null));
        Assert.False(obj.ActiveInHierarchy);
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Alpha>());
    }

    [Fact]
    public void A_component_added_by_type_must_be_a_component()
    {
        var obj = Make("a");

        Assert.IsType<Alpha>(obj.AddComponent(typeof(Alpha)));
        // The type is known only at run time here, so the compiler cannot rule out a wrong one and
        // the call has to throw.
        Assert.Throws<ArgumentException>(() => obj.AddComponent(typeof(string)));
    }
}

/*
 * Checks the object tree: how a transform's world pose follows from its parents, how siblings are
 * ordered, how the active state passes down, and how components are searched for up and down the
 * tree. Each test builds a small tree in a HeadlessHost and reads it at once, without stepping a
 * frame, so the results must be up to date straight after each change.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_values()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var keep = new GameObject("keep");
        keep.Transform.LocalPosition = new Vector3(12, 0, 0);
        // Keeping the world pose means working back through the parent: the offset from (10,0,0)
        // is (2,0,0), undoing the 90 degree turn gives (0,-2,0), and undoing the scale of 2 gives
        // (0,-1,0).
        keep.Transform.SetParent(parent.Transform, keepWorld: true);
        AssertNear(new Vector3(12, 0, 0), keep.Transform.Position);
        AssertNear(new Vector3(0, -1, 0), keep.Transform.LocalPosition);

        var local = new GameObject("local");
        local.Transform.LocalPosition = new Vector3(1, 0, 0);
        local.Transform.SetParent(parent.Transform, keepWorld: false);
        AssertNear(new Vector3(1, 0, 0), local.Transform.LocalPosition);
        // The same steps forwards: (1,0,0) is scaled to (2,0,0), turned to (0,2,0) and moved by
        // the parent's position to (10,2,0).
        AssertNear(new Vector3(10, 2, 0), local.Transform.Position);

        // Moving the parent afterwards must change the child's world position too, so a stale
        // cached pose would fail here.
        parent.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(0, 2, 0), local.Transform.Position);
    }

    [Fact]
    public void Children_are_ordered_and_inactive_parents_make_children_inactive()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", root.Transform);
        var c = new GameObject("c", root.Transform);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], root.Transform.Children.Select(t => t.GameObject.Name));
        // Moving c to the front shifts the others back by one, so b goes from index 1 to 2.
        Assert.Equal(2, b.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, root.Transform.Find("b"));

        root.SetActive(false);
        Assert.False(a.ActiveInHierarchy);
        Assert.True(a.ActiveSelf);
        // Putting root under its own child would make a loop in the tree, so it must throw.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void Components_are_found_in_children_and_parents()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        var counter = leaf.AddComponent<UpdateCounter>();
        var hidden = new GameObject("hidden", root.Transform);
        hidden.AddComponent<UpdateCounter>();
        // Inactive objects are skipped by default, which leaves one match; asking for them as well
        // gives two.
        hidden.SetActive(false);

        Assert.Same(counter, root.GetComponentInChildren<UpdateCounter>());
        Assert.Single(root.GetComponentsInChildren<UpdateCounter>());
        Assert.Equal(2, root.GetComponentsInChildren<UpdateCounter>(includeInactive: true).Count);
        Assert.Null(leaf.GetComponentInParent<Host>());
        // The upward search begins at the object itself, so leaf finds its own component.
        Assert.Same(counter, leaf.GetComponentInParent<UpdateCounter>());
    }

    /// <summary>
    /// Compares by distance, since turning by 90 degrees leaves small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + " got " + actual);
}

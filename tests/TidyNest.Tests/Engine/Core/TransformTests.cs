/*
 * Checks the object tree and its transforms: world poses worked out through parents, reparenting,
 * child order and lookup by name. Each test builds small trees in a fresh World and compares
 * positions with numbers that can be followed by hand. Near compares the vectors, and exact
 * equality is left to order and identity.
 */
using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Tests.Engine.Core;

public class TransformTests
{
    private readonly World world = new();

    /// <summary>
    /// Allows a distance of up to 1e-4, because rotation and division leave small rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPositionFollowsParentTranslationRotationAndScale()
    {
        var parent = world.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEuler = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = world.CreateObject("C", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0),
        // turns 90° to (0, 2, 0) and moves to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90, child.Transform.Euler.Z, 3);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // Setting a world position goes the other way: subtracting the parent gives (0, -4, 0),
        // turning back gives (-4, 0, 0) and halving gives (-2, 0, 0).
        child.Transform.Position = new Vector3(10, -4, 0);
        Near(new Vector3(-2, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsWorldPoseUnlessAskedNotTo()
    {
        var a = world.CreateObject("A");
        a.Transform.LocalPosition = new Vector3(3, 4, 0);
        a.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var item = world.CreateObject("Item");
        item.Transform.LocalPosition = new Vector3(5, 5, 0);

        item.SetParent(a);
        Near(new Vector3(5, 5, 0), item.Transform.Position);
        // (5 - 3, 5 - 4) divided by the parent's scale of 0.5 gives (4, 2), which keeps the item
        // where it was in the world.
        Near(new Vector3(4, 2, 0), item.Transform.LocalPosition);
        Near(Vector3.One, item.Transform.LossyScale);

        // Without keepWorld the local values stay as they are, so (4, 2, 0) becomes the world
        // position at the root.
        item.SetParent(null, keepWorld: false);
        Near(new Vector3(4, 2, 0), item.Transform.Position);
    }

    [Fact]
    public void ChildrenKeepOrderAndSiblingIndexMovesThem()
    {
        var p = world.CreateObject("P");
        var a = world.CreateObject("a", p);
        var b = world.CreateObject("b", p);
        var c = world.CreateObject("c", p);
        Assert.Equal([a, b, c], p.Children);
        // Moving c to the front shifts the others along by one, which puts b at index 2.
        c.SiblingIndex = 0;
        Assert.Equal([c, a, b], p.Children);
        Assert.Equal(2, b.SiblingIndex);
        Assert.Same(a, p.GetChild(1));
        Assert.Same(b, p.FindChild("b"));
        // An object cannot go under its own child; that would close the tree into a loop.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(b));
    }

    [Fact]
    public void FindSeesOnlyActiveObjectsAndExactNames()
    {
        var p = world.CreateObject("Panel");
        world.CreateObject("Particles", p);
        Assert.NotNull(world.Find("Particles"));
        Assert.Null(world.Find("particles"));
        // "Particles" stays active itself but counts as inactive through its parent, so only the
        // lookup that includes inactive objects finds it.
        p.SetActive(false);
        Assert.Null(world.Find("Particles"));
        Assert.NotNull(world.FindIncludingInactive("Particles"));
    }
}

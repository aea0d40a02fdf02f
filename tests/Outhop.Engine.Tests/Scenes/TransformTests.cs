/*
 * Checks the transform hierarchy: how a child's world pose follows from its parent's, what
 * reparenting keeps, that a loop is refused, and how active flags pass down. Positions are
 * compared through Near, by distance, because turning by an angle leaves small rounding errors
 * that exact equality would trip over.
 */
using System.Numerics;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Scenes;

public class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // +z local turned 90° about y points along +x, doubled by the scale
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        parent.Transform.Position = new Vector3(0, 1, 0);
        // Only the parent moved: its new position (0, 1, 0) plus the same turned and doubled
        // offset (2, 0, 0).
        Near(new Vector3(2, 1, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 0, 5);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.Rotation = MathUtil.Euler(0, 45, 0);

        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        // Worked out anew from the kept world position: (1, 2, 3) minus (5, 0, 5), as the parent
        // is neither turned nor scaled.
        Near(new Vector3(-4, 2, -2), b.Transform.LocalPosition);

        var c = new GameObject("c");
        c.Transform.Position = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Here the local (1, 0, 0) is kept and the world position gives way: (5, 0, 5) plus (1, 0,
        // 0).
        Near(new Vector3(6, 0, 5), c.Transform.Position);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // With a under its own child, a walk up the parents would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Deactivating_a_parent_hides_the_subtree_but_keeps_own_flags()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        a.SetActive(false);
        Assert.False(b.ActiveInHierarchy);
        // The object's own flag stays untouched, which is why it comes back with its parent
        // without a call of its own.
        Assert.True(b.ActiveSelf);
        a.SetActive(true);
        Assert.True(b.ActiveInHierarchy);
    }
}

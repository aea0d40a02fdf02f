/*
 * Keeps a tree of poses in which local position, rotation and scale are the stored truth and world
 * values are derived from them. Pose setters, SetParent and the reuse methods end in MarkDirty,
 * which flags the node and its whole subtree; LocalToWorld then recomputes lazily, pulling on its
 * parents as far up as they are dirty. World setters convert through the parent and write the
 * local fields. The parent field and the parent's children list describe the same link, so they
 * have to change together.
 */
using System.Numerics;
using Outhop.Engine.Mathematics;

namespace Outhop.Engine;

/// <summary>
/// Position, rotation and scale in a parent/child hierarchy. The world matrix is cached and
/// rebuilt only after something above or at this node changed.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    /// <summary>
    /// Order matters: GetChild, Find and FindDeep follow it, and a newly attached child goes last.
    /// </summary>
    private readonly List<Transform> children = new();
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    /// <summary>Incremented whenever the world matrix may have changed (renderers and physics sync from it).</summary>
    public int Version { get; private set; }

    /// <summary>Bumped on any pose change of any transform, so physics queries can skip their sync when nothing moved.</summary>
    internal static int ChangeCount;

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// This is the live list, so re-parenting a child inside a foreach over it breaks the
    /// enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost factor applies first. With scale 2
    /// and translation (1,0,0), the local point (1,0,0) becomes (2,0,0), then (3,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's property refreshes it first if it is dirty, so a clean node
                // has clean ancestors.
                worldMatrix = parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : LocalToWorld.Translation;
        set
        {
            // With a parent, the world point is taken back into the parent's space: under an
            // unrotated, unscaled parent at (5,0,0), setting (7,0,0) stores (2,0,0).
            if (parent is null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, the reverse of the matrix order above.
        // Parent yaw 90 and local yaw 30 give 120; the setter turns 120 back into 30.
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set
        {
            if (parent is null) LocalRotation = value;
            else LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
        }
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : MathUtil.Scale(parent.LossyScale, localScale);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Uses rotation only, so neither position nor scale affects the result, unlike TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Rotates about a world axis by degrees.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad) * Rotation);

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        // Within about 1e-6 units of the target there is no usable direction, so the rotation
        // stays as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir);
    }

    /// <summary>Re-parents; by default the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // An unchanged parent returns early: no version bump and no OnParentChanged.
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");

        // Must be read before the parent changes, since afterwards the old world pose could no
        // longer be computed.
        Matrix4x4 world = LocalToWorld;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            // Solves local * parentWorld = world for local. When worldPositionStays is false this
            // is skipped, and the old local values apply under the new parent.
            Matrix4x4 local = newParent is null ? world : world * newParent.WorldToLocal;
            if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
            {
                localScale = s;
                localRotation = Quaternion.Normalize(r);
                localPosition = t;
            }
            else
            {
                // A matrix that can't be split into scale, rotation and translation keeps only its
                // position; local rotation and scale stay as they were.
                localPosition = local.Translation;
            }
        }
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        // Each child is tested before its own subtree, and that subtree before the next sibling,
        // so a deep match under the first child beats a direct second child.
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    /// <summary>
    /// Counts the transform as a child of itself, because the walk starts at this node.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>A pooled copy taken again: the pose it was built with, on its own until its parent takes it back.</summary>
    internal void ResetForReuse(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        DetachFromParentSilently();
        // Writes the fields directly so that one MarkDirty covers all three and the detach above.
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        MarkDirty();
    }

    /// <summary>Puts a pooled copy's child back under its built parent, after the children before it.</summary>
    internal void AttachForReuse(Transform newParent)
    {
        // Expects a node already detached, as ResetForReuse leaves it: nothing is removed from an
        // earlier parent, and there is no ancestor check or OnParentChanged call.
        parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Leaves Version and the cached matrix alone; ResetForReuse follows it with MarkDirty.
    /// </summary>
    internal void DetachFromParentSilently()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>
    /// Moving a node with three descendants raises Version on all four but ChangeCount by one.
    /// Setting an equal value counts as a change too.
    /// </summary>
    private void MarkDirty()
    {
        Version++;
        ChangeCount++;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    /// <summary>
    /// Descends even through nodes already dirty, so Version rises on each change whether or not
    /// the matrix was read in between.
    /// </summary>
    private void MarkDirtyFromParent()
    {
        Version++;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }
}

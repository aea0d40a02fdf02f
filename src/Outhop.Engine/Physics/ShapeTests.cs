/*
 * Answers yes-or-no overlap, ray and moving-sphere questions about colliders by handing them to
 * Jitter's narrow phase. Every shape test follows the same path: switch on the geometry kind,
 * build a small Jitter primitive on the stack, pass it with the collider's stored world rotation
 * and centre, then convert the results back to System.Numerics. No state is kept here, and the
 * world pose is read as it stands, so it must be current before a call. Any kind other than sphere
 * or capsule is treated as a box, so a new kind needs its own case in all four switches.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Outhop.Engine.Physics;

/// <summary>
/// Exact tests between collider shapes and query shapes, done with Jitter's support-mapping (GJK/MPR)
/// routines on its struct primitives: no allocation, one code path for every pair of shapes.
/// </summary>
internal static class ShapeTests
{
    /// <summary>
    /// J converts into Jitter's types and N converts back; Rigidbody imports both through its
    /// static using.
    /// </summary>
    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 N(JVector v) => new(v.X, v.Y, v.Z);

    public static Quaternion N(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static SupportPrimitives.Box Box(in ShapeGeometry g) => new(J(g.HalfExtents));

    private static SupportPrimitives.Sphere Sphere(in ShapeGeometry g) => new(g.Radius);

    private static SupportPrimitives.Capsule Capsule(in ShapeGeometry g) => new(g.Radius, g.HalfLength);

    /// <summary>Ray from outside the shape; a ray starting inside does not hit it.</summary>
    public static bool Raycast(Collider c, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var rot = J(c.worldRotation);
        var pos = J(c.worldCenter);
        var o = J(origin);
        var d = J(dir);
        bool hit;
        float lambda;
        JVector n;
        switch (c.geometry.Kind)
        {
            case ShapeKind.Sphere:
                var sphere = Sphere(c.geometry);
                hit = NarrowPhase.RayCast(in sphere, in rot, in pos, in o, in d, out lambda, out n);
                break;
            case ShapeKind.Capsule:
                var capsule = Capsule(c.geometry);
                hit = NarrowPhase.RayCast(in capsule, in rot, in pos, in o, in d, out lambda, out n);
                break;
            default:
                var box = Box(c.geometry);
                hit = NarrowPhase.RayCast(in box, in rot, in pos, in o, in d, out lambda, out n);
                break;
        }
        // Measured in multiples of dir's length, so it is a world distance only for a unit dir:
        // with dir (2, 0, 0), a surface 6 units away gives 3.
        distance = lambda;
        normal = N(n);
        // A hit at zero means the ray began in the shape, and is reported as a miss; the out
        // values are set either way.
        return hit && lambda > 0f;
    }

    /// <summary>
    /// Picks the primitive for a, while OverlapWith picks the one for b, so three cases in each
    /// cover all nine pairs.
    /// </summary>
    public static bool Overlap(Collider a, Collider b) => a.geometry.Kind switch
    {
        ShapeKind.Sphere => OverlapWith(Sphere(a.geometry), a.worldRotation, a.worldCenter, b),
        ShapeKind.Capsule => OverlapWith(Capsule(a.geometry), a.worldRotation, a.worldCenter, b),
        _ => OverlapWith(Box(a.geometry), a.worldRotation, a.worldCenter, b),
    };

    /// <summary>
    /// A sphere looks the same however it is turned, so identity serves as its rotation.
    /// </summary>
    public static bool OverlapSphere(Collider c, Vector3 center, float radius) =>
        OverlapWith(new SupportPrimitives.Sphere(radius), Quaternion.Identity, center, c);

    /// <summary>
    /// The struct constraint lets shapeA reach Jitter as its concrete type, without boxing.
    /// </summary>
    private static bool OverlapWith<TA>(in TA shapeA, Quaternion rotA, Vector3 posA, Collider b) where TA : struct, ISupportMappable
    {
        var ra = J(rotA);
        var pa = J(posA);
        var rb = J(b.worldRotation);
        var pb = J(b.worldCenter);
        switch (b.geometry.Kind)
        {
            case ShapeKind.Sphere:
                var sphere = Sphere(b.geometry);
                return NarrowPhase.Overlap(in shapeA, in sphere, in ra, in rb, in pa, in pb);
            case ShapeKind.Capsule:
                var capsule = Capsule(b.geometry);
                return NarrowPhase.Overlap(in shapeA, in capsule, in ra, in rb, in pa, in pb);
            default:
                var box = Box(b.geometry);
                return NarrowPhase.Overlap(in shapeA, in box, in ra, in rb, in pa, in pb);
        }
    }

    /// <summary>
    /// Moves a sphere along sweep; fraction is the part of sweep travelled at first contact (0 when it
    /// starts overlapping). Point and normal are on the collider's surface, the normal facing the sphere.
    /// </summary>
    public static bool SphereSweep(Collider c, Vector3 origin, float radius, Vector3 sweep,
        out float fraction, out Vector3 point, out Vector3 normal)
    {
        var s = new SupportPrimitives.Sphere(radius);
        var ident = JQuaternion.Identity;
        var pa = J(origin);
        var rb = J(c.worldRotation);
        var pb = J(c.worldCenter);
        var va = J(sweep);
        // The collider stands still and the whole sweep is the sphere's velocity, so lambda comes
        // out as a fraction of the sweep.
        var vb = JVector.Zero;
        bool hit;
        JVector pointB, n;
        float lambda;
        switch (c.geometry.Kind)
        {
            case ShapeKind.Sphere:
                var sphere = Sphere(c.geometry);
                hit = NarrowPhase.Sweep(in s, in sphere, in ident, in rb, in pa, in pb, in va, in vb, out _, out pointB, out n, out lambda);
                break;
            case ShapeKind.Capsule:
                var capsule = Capsule(c.geometry);
                hit = NarrowPhase.Sweep(in s, in capsule, in ident, in rb, in pa, in pb, in va, in vb, out _, out pointB, out n, out lambda);
                break;
            default:
                var box = Box(c.geometry);
                hit = NarrowPhase.Sweep(in s, in box, in ident, in rb, in pa, in pb, in va, in vb, out _, out pointB, out n, out lambda);
                break;
        }
        fraction = lambda;
        point = N(pointB);
        // Jitter's normal points from the sphere towards the collider, hence the flip.
        normal = -N(n);
        // Contacts past the end of the sweep are dropped. With radius 0.5, a face 3 units ahead is
        // met after 2.5: a sweep of 5 gives 0.5 and hits, a sweep of 2 gives 1.25 and misses.
        return hit && lambda <= 1f;
    }

    /// <summary>Entry distance of a ray into a box, or false when it misses within maxDistance.</summary>
    public static bool RayAabb(Vector3 o, Vector3 d, float maxDistance, Vector3 min, Vector3 max)
    {
        // The three axes narrow this one interval in turn, and the first to fail ends the test.
        // Starting at 0 leaves out boxes behind the origin; maxDistance counts in lengths of d.
        float t0 = 0f, t1 = maxDistance;
        return ColliderGrid.Clip(o.X, d.X, min.X, max.X, ref t0, ref t1)
            && ColliderGrid.Clip(o.Y, d.Y, min.Y, max.Y, ref t0, ref t1)
            && ColliderGrid.Clip(o.Z, d.Z, min.Z, max.Z, ref t0, ref t1);
    }
}

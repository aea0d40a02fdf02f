using System.Numerics;

namespace Outhop.Engine.Physics;

/// <summary>
/// World settings and queries. Layer masks are ints with bit n for layer n. Queries see transforms as
/// they are at the moment of the call and skip triggers unless queryTriggers is set; the layer
/// collision matrix does not apply to them, only the mask does.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>Longest sweep taken for an endless sphere cast that nothing bounds (a vertical one).</summary>
    public const float MaxSweepDistance = 10_000f;

    internal const float DefaultFriction = 0.6f;

    private static readonly List<RaycastHit> hitScratch = new();
    private static readonly List<Collider> colliderScratch = new();
    private static readonly List<Collider> overlapScratch = new();
    private static readonly Comparison<RaycastHit> byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Acceleration of every body that uses gravity; (0, -9.81, 0) in a fresh runtime.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.gravity;
        set => PhysicsWorld.gravity = value;
    }

    /// <summary>
    /// Mixes every rigidbody's pose, velocities and state into h, in the order they came into the world:
    /// what two runs of one seed must agree on.
    /// </summary>
    public static void AddState(ref Hosting.StateHash h)
    {
        var bodies = PhysicsWorld.bodies;
        h.Add(bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            h.Add(t.Position);
            h.Add(t.Rotation);
            h.Add(rb.Velocity);
            h.Add(rb.AngularVelocity);
            h.Add(rb.IsKinematic);
            h.Add(rb.IsSleeping);
        }
    }

    /// <summary>
    /// Solve contacts in a repeatable order, so one seed plays alike in every process (on in a fresh
    /// runtime; off only to measure what it costs).
    /// </summary>
    public static bool DeterministicSolve
    {
        get => PhysicsWorld.deterministic;
        set
        {
            PhysicsWorld.deterministic = value;
            if (PhysicsWorld.jitter is { } j) j.World.SolveMode = value ? Jitter2.SolveMode.Deterministic : Jitter2.SolveMode.Regular;
        }
    }

    /// <summary>Stops (or restores) contacts and trigger events between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        var m = PhysicsWorld.ignoreMatrix;
        if (ignore)
        {
            m[layerA] |= 1u << layerB;
            m[layerB] |= 1u << layerA;
        }
        else
        {
            m[layerA] &= ~(1u << layerB);
            m[layerB] &= ~(1u << layerA);
        }
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !PhysicsWorld.LayersCollide(layerA, layerB);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31u) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }

    /// <summary>Brings colliders up to date with their transforms now; queries already do this when needed.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    // ---- rays ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool queryTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>
    /// The nearest collider along the ray within maxDistance. A collider that contains the origin is not
    /// hit, so a ray cast from inside an object sees past it.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool queryTriggers = false)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f)) return false;
        PhysicsWorld.SyncForQuery();
        var visitor = new NearestHit(origin, dir, maxDistance, layerMask, queryTriggers);
        PhysicsWorld.grid.WalkRay(origin, dir, maxDistance, ref visitor);
        if (visitor.Best is null) return false;
        hit = new RaycastHit(visitor.Best, origin + dir * visitor.Distance, visitor.Normal, visitor.Distance);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool queryTriggers = false)
    {
        RaycastAll(origin, direction, hitScratch, maxDistance, layerMask, queryTriggers);
        return Drain(hitScratch);
    }

    /// <summary>Fills results (cleared first) with every collider along the ray, nearest first; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool queryTriggers = false)
    {
        results.Clear();
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f)) return 0;
        PhysicsWorld.SyncForQuery();
        var visitor = new AllHits(origin, dir, maxDistance, layerMask, queryTriggers, results);
        PhysicsWorld.grid.WalkRay(origin, dir, maxDistance, ref visitor);
        if (results.Count > 1) results.Sort(byDistance);
        return results.Count;
    }

    /// <summary>True when something lies on the segment from start to end.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, bool queryTriggers = false) =>
        Linecast(start, end, out _, layerMask, queryTriggers);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers, bool queryTriggers = false)
    {
        var d = end - start;
        return Raycast(start, d, out hit, d.Length(), layerMask, queryTriggers);
    }

    // ---- sphere sweeps ----

    /// <summary>The first collider a moving sphere touches; one it already overlaps counts at distance 0.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool queryTriggers = false)
    {
        hit = default;
        SphereCastAll(origin, radius, direction, hitScratch, maxDistance, layerMask, queryTriggers);
        if (hitScratch.Count == 0) return false;
        hit = hitScratch[0];
        hitScratch.Clear();
        return true;
    }

    /// <summary>Every collider a moving sphere touches, nearest first.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool queryTriggers = false)
    {
        SphereCastAll(origin, radius, direction, hitScratch, maxDistance, layerMask, queryTriggers);
        return Drain(hitScratch);
    }

    /// <summary>
    /// Fills results (cleared first) with every collider the sphere touches moving from origin along direction,
    /// nearest first. A collider the sphere overlaps at the start is reported at distance 0, at the origin,
    /// with the normal facing back along the sweep.
    /// </summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool queryTriggers = false)
    {
        results.Clear();
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f) || !(radius > 0f)) return 0;
        PhysicsWorld.SyncForQuery();
        var grid = PhysicsWorld.grid;

        float length = maxDistance;
        if (float.IsPositiveInfinity(length))
        {
            // an endless sweep only needs to reach past the last occupied cell
            if (grid.TryGetOccupiedArea(out var areaMin, out var areaMax))
            {
                float t0 = 0f, t1 = float.PositiveInfinity;
                if (ColliderGrid.Clip(origin.X, dir.X, areaMin.X - radius, areaMax.X + radius, ref t0, ref t1)
                    && ColliderGrid.Clip(origin.Z, dir.Z, areaMin.Z - radius, areaMax.Z + radius, ref t0, ref t1))
                    length = t1;
            }
            if (grid.LargeCount > 0 || float.IsPositiveInfinity(length)) length = MaxSweepDistance;
        }

        var end = origin + dir * length;
        var pad = new Vector3(radius);
        colliderScratch.Clear();
        grid.Query(Vector3.Min(origin, end) - pad, Vector3.Max(origin, end) + pad, layerMask, colliderScratch);
        var sweep = dir * length;
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (c.IsTrigger && !queryTriggers) continue;
            if (!ShapeTests.SphereSweep(c, origin, radius, sweep, out float fraction, out var point, out var normal)) continue;
            if (fraction <= 0f)
                results.Add(new RaycastHit(c, origin, -dir, 0f));
            else
                results.Add(new RaycastHit(c, point, SafeNormal(normal, dir), fraction * length));
        }
        colliderScratch.Clear();
        if (results.Count > 1) results.Sort(byDistance);
        return results.Count;
    }

    // ---- overlaps ----

    /// <summary>Colliders touching the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool queryTriggers = false)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, queryTriggers);
        return list.ToArray();
    }

    /// <summary>Fills results (cleared first) with the colliders touching the sphere; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool queryTriggers = false)
    {
        results.Clear();
        if (!(radius > 0f)) return 0;
        PhysicsWorld.SyncForQuery();
        var pad = new Vector3(radius);
        colliderScratch.Clear();
        PhysicsWorld.grid.Query(center - pad, center + pad, layerMask, colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (c.IsTrigger && !queryTriggers) continue;
            if (ShapeTests.OverlapSphere(c, center, radius)) results.Add(c);
        }
        colliderScratch.Clear();
        return results.Count;
    }

    /// <summary>Writes up to results.Length overlapping colliders into results; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool queryTriggers = false)
    {
        int n = Math.Min(OverlapSphere(center, radius, overlapScratch, layerMask, queryTriggers), results.Length);
        overlapScratch.CopyTo(0, results, 0, n);
        overlapScratch.Clear();
        return n;
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool queryTriggers = false)
    {
        bool any = OverlapSphere(center, radius, overlapScratch, layerMask, queryTriggers) > 0;
        overlapScratch.Clear();
        return any;
    }

    // ---- helpers ----

    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len))
        {
            unit = default;
            return false;
        }
        unit = v / len;
        return true;
    }

    private static Vector3 SafeNormal(Vector3 n, Vector3 dir) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;

    private static RaycastHit[] Drain(List<RaycastHit> list)
    {
        var array = list.ToArray();
        list.Clear();
        return array;
    }

    private static bool Accept(Collider c, int layerMask, bool queryTriggers) =>
        (layerMask & (1 << c.GameObject.Layer)) != 0 && (queryTriggers || !c.IsTrigger);

    private struct NearestHit(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool queryTriggers) : IRayVisitor
    {
        public Collider? Best;
        public float Distance = maxDistance;
        public Vector3 Normal;

        public readonly float Limit => Distance;

        public void Visit(Collider c)
        {
            if (!Accept(c, layerMask, queryTriggers)) return;
            if (!ShapeTests.RayAabb(origin, dir, Distance, c.boundsMin, c.boundsMax)) return;
            if (!ShapeTests.Raycast(c, origin, dir, out float d, out var n) || d > Distance) return;
            if (Best is not null && d == Distance) return;
            Best = c;
            Distance = d;
            Normal = SafeNormal(n, dir);
        }
    }

    private readonly struct AllHits(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool queryTriggers,
        List<RaycastHit> results) : IRayVisitor
    {
        public float Limit => maxDistance;

        public void Visit(Collider c)
        {
            if (!Accept(c, layerMask, queryTriggers)) return;
            if (!ShapeTests.RayAabb(origin, dir, maxDistance, c.boundsMin, c.boundsMax)) return;
            if (!ShapeTests.Raycast(c, origin, dir, out float d, out var n) || d > maxDistance) return;
            results.Add(new RaycastHit(c, origin + dir * d, SafeNormal(n, dir), d));
        }
    }
}

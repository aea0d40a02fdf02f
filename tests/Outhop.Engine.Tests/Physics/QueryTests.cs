/*
 * Checks rays, sphere sweeps, sphere overlaps and line tests against small scenes whose answers
 * can be worked out by hand. A test places colliders, calls the static physics queries and
 * compares names, distances and normals with the geometry. Most tests run no frame at all, so the
 * queries have to see colliders and transforms as they stand at the moment of the call. Names
 * identify the hits, and the layer masks decide which colliders may be found.
 */
using System.Numerics;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Tests.Support;
using Phys = Outhop.Engine.Physics.Physics;

namespace Outhop.Engine.Tests.Physics;

public class QueryTests : EngineTest
{
    // the game's layers: 9 zombie body parts, 10 obstacles, 11 further shootable, 12 lodged bolts
    private const int GunMask = 0xE00;
    /// <summary>
    /// Bit 9 alone, 1 &lt;&lt; 9. GunMask is 512 + 1024 + 2048, so it takes bits 9, 10 and 11 and
    /// leaves out the bolts on layer 12.
    /// </summary>
    private const int BodyPartMask = 512;

    /// <summary>
    /// Targets down the +Z axis, created out of distance order, one per layer plus a layer-0 prop, a
    /// body-part trigger and a far wall that queries meet first, so masks and sorting both show.
    /// </summary>
    private static void ShootingRange()
    {
        // Seen from z = -1 the near faces lie at: prop 2.5, part 3.5, bolt 5.75, crate 7.5,
        // obstacle 9.5, aura 11, part-far 13.5, backstop 15.5. Moving or resizing a target can
        // change the expected order in the tests that use this range.
        Scene.Box("backstop", new Vector3(0, 0, 15), new Vector3(300, 4, 1), layer: 11); // too wide for the grid's cells
        Scene.Box("obstacle", new Vector3(0, 0, 9), layer: 10);
        Scene.Box("part", new Vector3(0, 0, 3), layer: 9);
        Scene.Box("bolt", new Vector3(0, 0, 5), new Vector3(0.5f), layer: 12);
        Scene.Box("prop", new Vector3(0, 0, 2), layer: 0);
        Scene.Box("crate", new Vector3(0, 0, 7), layer: 11);
        Scene.Box("part-far", new Vector3(0, 0, 13), layer: 9);
        Scene.Box("aura", new Vector3(0, 0, 11), new Vector3(2), layer: 9, trigger: true);
    }

    /// <summary>
    /// The expected names stand in hit order. The AllLayers row still lacks the aura, because a
    /// trigger needs the separate flag as well as a matching layer; a mask of 0 matches nothing, so
    /// the single ray must return false there.
    /// </summary>
    [Theory]
    [InlineData(GunMask, false, "part crate obstacle part-far backstop")]
    [InlineData(BodyPartMask, false, "part part-far")]
    [InlineData(BodyPartMask, true, "part aura part-far")]
    [InlineData(1 << 10, false, "obstacle")]
    [InlineData(1 << 11, false, "crate backstop")]
    [InlineData(1 << 12, false, "bolt")]
    [InlineData(Phys.AllLayers, false, "prop part bolt crate obstacle part-far backstop")]
    [InlineData(0, false, "")]
    public void Masks_pick_exactly_their_layers_and_hits_come_nearest_first(int mask, bool triggers, string expected)
    {
        ShootingRange();
        var origin = new Vector3(0, 0, -1);
        var hits = new List<RaycastHit>();

        int n = Phys.RaycastAll(origin, Vector3.UnitZ, hits, 100f, mask, triggers);

        Assert.Equal(expected, string.Join(' ', hits.Select(h => h.Collider.Name)));
        Assert.Equal(hits.Count, n);
        Assert.Equal(hits.Select(h => h.Distance).OrderBy(d => d), hits.Select(h => h.Distance));
        // The overload that returns its own collection must agree with the one that fills a list.
        Assert.Equal(expected, string.Join(' ', Phys.RaycastAll(origin, Vector3.UnitZ, 100f, mask, triggers).Select(h => h.Collider.Name)));

        bool any = Phys.Raycast(origin, Vector3.UnitZ, out var first, 100f, mask, triggers);
        Assert.Equal(n > 0, any);
        // The single ray has to pick the same collider as the head of the sorted list, not just
        // any collider on the line.
        if (any) Assert.Equal(hits[0].Collider, first.Collider);
    }

    [Fact]
    public void A_hit_reports_point_normal_distance_and_owner()
    {
        ShootingRange();
        // The body is added after the collider, and no frame runs before the ray, so the hit must
        // find its owner at once.
        var rb = GameObject("part").AddComponent<Rigidbody>();
        rb.IsKinematic = true;

        // The direction has length 5 on purpose: the distance must come back in world units, 2.5 -
        // (-1) = 3.5, and not as 0.7 multiples of the direction.
        Assert.True(Phys.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ * 5f, out var hit, 50f, GunMask));

        Assert.Equal("part", hit.Collider.Name);
        Assert.Equal(3.5f, hit.Distance, 3);
        AssertNear(new Vector3(0, 0, 2.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_sees_past_it()
    {
        ShootingRange();

        // The start is the centre of "part", which is therefore skipped. The bolt at z = 5 is
        // outside GunMask, so the crate is the next candidate.
        Assert.True(Phys.Raycast(new Vector3(0, 0, 3), Vector3.UnitZ, out var hit, 100f, GunMask));

        Assert.Equal("crate", hit.Collider.Name);
    }

    [Fact]
    public void Rays_find_far_and_large_colliders_and_miss_in_empty_space()
    {
        Scene.Box("far", new Vector3(3, 0, 400));
        Scene.Box("wall", new Vector3(0, 0, -50), new Vector3(500, 10, 1));
        Scene.Box("pillar", new Vector3(-20, 0, 20));

        // The calls without a distance rely on the default range reaching at least 399.5, the near
        // face of "far".
        Assert.True(Phys.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var far));
        Assert.Equal("far", far.Collider.Name);
        // The wall spans x from -250 to 250, so a ray at x = 100 meets it far from its centre.
        Assert.True(Phys.Raycast(new Vector3(100, 0, 0), -Vector3.UnitZ, out var wall));
        Assert.Equal("wall", wall.Collider.Name);
        Assert.True(Phys.Raycast(new Vector3(-20, 30, 20), -Vector3.UnitY, out var down));
        Assert.Equal("pillar", down.Collider.Name);
        // Nearly parallel to the X axis: over the 19.5 units to the pillar the ray drifts only
        // about 0.002 in Z, which strains any stepping that divides by the direction's parts.
        Assert.True(Phys.Raycast(new Vector3(0, 0, 20), Vector3.Normalize(new Vector3(-1, 0, 0.0001f)), out var diagonal));
        Assert.Equal("pillar", diagonal.Collider.Name);
        Assert.False(Phys.Raycast(new Vector3(10, 0, 0), Vector3.UnitX));
        // The near face is at 399.5, beyond the 300 allowed.
        Assert.False(Phys.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, 300f));
        // A direction of zero length is a miss, not an error.
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void Queries_see_a_transform_moved_earlier_in_the_same_frame()
    {
        var zombie = Scene.Box("zombie", new Vector3(5, 0, 0), layer: 9);
        // Lets the engine take in the old position first; otherwise the move below would test
        // nothing but a fresh collider.
        Frames(1);

        zombie.Transform.Position = new Vector3(0, 0, 5);

        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f, BodyPartMask));
        Assert.Equal(4.5f, hit.Distance, 3);
        // The old place must be empty too, or the zombie would be found twice.
        Assert.False(Phys.CheckSphere(new Vector3(5, 0, 0), 0.4f, BodyPartMask));
    }

    [Fact]
    public void The_chainsaw_sweep_hits_body_parts_only_including_one_it_starts_in()
    {
        // Centres 0.5 apart with radii 0.5 + 0.3 = 0.8, so this one overlaps before the sweep
        // moves.
        Scene.Sphere("touching", new Vector3(0, 0, 0.5f), 0.3f, layer: 9);
        Scene.Sphere("beside", new Vector3(0.6f, 0, 2f), 0.3f, layer: 9);    // off the line by less than both radii
        Scene.Sphere("too-wide", new Vector3(1.2f, 0, 2f), 0.3f, layer: 9);  // off by more
        Scene.Box("tree", new Vector3(0, 0, 1.5f), new Vector3(0.5f), layer: 10);
        // First touch would come at 4 - 0.8 = 3.2, past the sweep length of 2.5.
        Scene.Sphere("beyond", new Vector3(0, 0, 4f), 0.3f, layer: 9);

        var hits = Phys.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 2.5f, BodyPartMask);

        Assert.Equal(new[] { "touching", "beside" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(2f - MathF.Sqrt(0.8f * 0.8f - 0.6f * 0.6f), hits[1].Distance, 2); // centres 0.8 apart at the touch
        Assert.True(Phys.SphereCast(new Vector3(0, 0, -3), 0.5f, Vector3.UnitZ, out var first, layerMask: 1 << 10));
        // Distance is the travel of the sphere's centre: the tree's face is at z = 1.25 and the
        // sphere touches it with its centre at 0.75, which is 3.75 from -3.
        Assert.Equal(3.75f, first.Distance, 2);
        AssertNear(-Vector3.UnitZ, first.Normal, 0.01f);
    }

    /// <summary>
    /// Every row overlaps a sphere of radius 0.5 at the origin. The one behind has its centre 0.7
    /// away against radii of 0.8, so it counts although the sweep moves off from it; the side box
    /// has its face at x = 0.4.
    /// </summary>
    [Theory]
    [InlineData("box around the start", "box", 0f, 0f, 2f, false)]
    [InlineData("sphere inside the swept sphere", "sphere", 0f, 0.1f, 0.2f, false)]
    [InlineData("sphere just behind the start", "sphere", 0f, -0.7f, 0.3f, false)]
    [InlineData("box to the side, overlapping", "box", 0.6f, 0f, 0.4f, false)]
    [InlineData("capsule touch volume around the start", "capsule", -0.2f, 0.1f, 0.3f, true)]
    public void A_sweep_reports_what_already_overlaps_the_sphere_at_its_start_at_distance_zero(
        string what, string shape, float x, float z, float size, bool trigger)
    {
        var go = new GameObject(what) { Layer = 9 };
        go.Transform.Position = new Vector3(x, 0, z);
        Collider c = shape switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "sphere" => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        if (c is BoxCollider box) box.Size = new Vector3(size);
        if (c is SphereCollider sphere) sphere.Radius = size;
        if (c is CapsuleCollider capsule)
        {
            capsule.Radius = size;
            capsule.Height = 1.6f;
        }
        c.IsTrigger = trigger;

        var hits = Phys.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 2f, BodyPartMask, queryTriggers: true);

        var hit = Assert.Single(hits);
        Assert.Same(c, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(Vector3.Zero, hit.Point);
        // A sweep of length zero still reports solid overlaps. Without queryTriggers the capsule
        // is left out, so only the trigger row comes back empty.
        Assert.Equal(trigger, Phys.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 0f, BodyPartMask).Length == 0);
    }

    [Fact]
    public void Overlap_sphere_uses_the_exact_shape_and_the_mask()
    {
        Scene.Box("cube", new Vector3(1.2f, 0, 1.2f), layer: 9);           // its box reaches the sphere, its corner does not
        Scene.Box("near", new Vector3(0.9f, 0, 0), layer: 9);
        Scene.Box("wall", new Vector3(0, 0, -0.9f), layer: 10);
        Scene.Sphere("halo", Vector3.Zero, 0.2f, layer: 9, trigger: true);

        var found = new List<Collider>();
        // "near" has its face at x = 0.9 - 0.5 = 0.4, inside the radius. The wall reaches as close
        // but fails the mask, and the halo is a trigger.
        Assert.Equal(1, Phys.OverlapSphere(Vector3.Zero, 0.5f, found, BodyPartMask));
        Assert.Equal("near", found[0].Name);
        Assert.Equal(new[] { "halo", "near" }, Phys.OverlapSphere(Vector3.Zero, 0.5f, BodyPartMask, queryTriggers: true).Select(c => c.Name).Order());

        // GunMask matches both "near" and "wall", but the count returned is capped at the buffer's
        // length; the array overload shows the full 2.
        var buffer = new Collider[1];
        Assert.Equal(1, Phys.OverlapSphereNonAlloc(Vector3.Zero, 0.5f, buffer, GunMask));
        Assert.Equal(2, Phys.OverlapSphere(Vector3.Zero, 0.5f, GunMask).Length);
    }

    [Fact]
    public void Linecast_tests_visibility_between_two_points()
    {
        Scene.Box("tree", new Vector3(0, 0, 2), layer: 10);
        var eye = new Vector3(0, 0, 0);

        Assert.True(Phys.Linecast(eye, new Vector3(0, 0, 5), 1 << 10));
        Assert.False(Phys.Linecast(eye, new Vector3(0, 0, 1.4f), 1 << 10));
        // At the tree's front, z = 1.5, this line is already at x = 0.9, outside the half width of
        // 0.5.
        Assert.False(Phys.Linecast(eye, new Vector3(3, 0, 5), 1 << 10));
    }

    /// <summary>
    /// The last column is the distance from the centre to the surface along the ray, which need not
    /// be half the bounds: at 45 degrees the ray meets the face 1 unit from the centre at 1 / cos
    /// 45 = 1.414, while the bounds reach 2.12.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 1f, 2f, 3f, 4f, 1f, 2f)]           // size (2,3,4), centre offset (0,1,0)
    [InlineData("box", 90f, 1f, 4f, 3f, 2f, 1f, 1f)]          // a quarter turn about Y swaps X and Z
    [InlineData("box", 45f, 1f, 4.243f, 3f, 4.243f, 1f, 1.414f)] // (2+4)/sqrt(2) across the diagonal
    [InlineData("box", 0f, 2f, 4f, 6f, 8f, 2f, 4f)]           // scale doubles size and offset
    [InlineData("sphere", 0f, 2f, 2f, 2f, 2f, 2f, 1f)]        // radius 0.5 scaled by 2
    [InlineData("capsuleX", 0f, 1f, 3f, 1f, 1f, 1f, 0.5f)]    // height 3, radius 0.5
    [InlineData("capsuleZ", 0f, 1f, 1f, 1f, 3f, 1f, 1.5f)]
    public void Collider_bounds_follow_rotation_scale_and_center(string shape, float yaw, float scale,
        float sx, float sy, float sz, float cy, float surface)
    {
        var go = new GameObject(shape);
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(scale);
        Collider c = shape switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "sphere" => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        // The offset is local and gets scaled, so at scale 2 the centre ends at y = 2. Lying on
        // the Y axis, it is not moved by yaw.
        c.Center = new Vector3(0, 1, 0);
        if (c is BoxCollider box) box.Size = new Vector3(2, 3, 4);
        if (c is CapsuleCollider capsule)
        {
            capsule.Height = 3f;
            // 0 lays the capsule along X and 2 along Z. The radius keeps its default, which the
            // rows take to be 0.5.
            capsule.Direction = shape == "capsuleX" ? 0 : 2;
        }

        AssertNear(new Vector3(sx, sy, sz), c.Bounds.Size, 1e-2f);
        AssertNear(new Vector3(10, cy, 0), c.Bounds.Center);
        Assert.True(Phys.Raycast(new Vector3(10, cy, -20), Vector3.UnitZ, out var hit));
        Assert.Equal(20f - surface, hit.Distance, 2);
    }

    /// <summary>
    /// A missing name gives null, which the operator hides from the compiler, so the caller would
    /// fail on first use.
    /// </summary>
    private static GameObject GameObject(string name) => Runtime.FindObjectByName(name)!;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

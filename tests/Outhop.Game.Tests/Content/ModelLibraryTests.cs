/*
 * Holds the whole model catalogue to shared rules: id format, box count, size per group, pivot
 * position and glow. The theories run once per id and look the entry up again with Entry, so a
 * failure names the model. What is expected comes from the entry's group (Limits, ShouldGlow) or
 * from its pivot kind.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Outhop.Game.Content.Models;

namespace Outhop.Game.Tests.Content;

public class ModelLibraryTests
{
    public static TheoryData<string> Ids => new(ModelCatalog.All.Select(e => e.Model.Id));

    /// <summary>
    /// Single throws on an unknown id and also on a duplicate, so the theories depend on the ids
    /// being unique.
    /// </summary>
    private static CatalogEntry Entry(string id) => ModelCatalog.All.Single(e => e.Model.Id == id);

    // the largest size a model of each group may have (x, y, z), in units
    private static readonly Dictionary<ModelGroup, Vector3> Limits = new()
    {
        [ModelGroup.Vehicles] = new(3.0f, 1.2f, 0.9f),
        [ModelGroup.VehicleParts] = new(0.4f, 0.4f, 0.4f),
        [ModelGroup.Logs] = new(3.0f, 0.6f, 0.7f),
        [ModelGroup.Zombies] = new(0.7f, 1.0f, 0.8f),
        [ModelGroup.Skeletons] = new(0.7f, 1.0f, 0.8f),
        // a body is 0.6 × 0.8 × 0.4; brims, tall hats, a parrot or a ball and chain reach further
        [ModelGroup.Characters] = new(1.0f, 1.2f, 1.0f),
        [ModelGroup.Weapons] = new(0.5f, 0.5f, 0.8f),
        [ModelGroup.Pickups] = new(0.6f, 0.5f, 0.6f),
        [ModelGroup.Effects] = new(0.9f, 1.0f, 0.9f),
        [ModelGroup.Rewards] = new(1.3f, 1.6f, 1.3f),
        [ModelGroup.Shop] = new(0.9f, 0.2f, 0.9f),
    };

    [Fact]
    public void Ids_are_unique_lower_case_and_dashed()
    {
        var ids = ModelCatalog.All.Select(e => e.Model.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Accepts words joined by single dashes: "crate-body" passes, while "Crate", "crate--body"
        // and "-crate" do not.
        Assert.All(ids, id => Assert.Matches(new Regex("^[a-z0-9]+(-[a-z0-9]+)*$"), id));
    }

    [Theory, MemberData(nameof(Ids))]
    public void Model_is_modest_and_fits_its_group(string id)
    {
        var e = Entry(id);
        var m = e.Model;
        Assert.NotEmpty(m.Boxes);
        Assert.True(m.Boxes.Count <= 400, $"{id} has {m.Boxes.Count} boxes");
        // Eps is added on each axis so that a model exactly at its limit survives float rounding.
        // A group without an entry in Limits throws here, so a new group needs one.
        var limit = Limits[e.Group] + new Vector3(Probe.Eps);
        Assert.True(m.Size.X <= limit.X && m.Size.Y <= limit.Y && m.Size.Z <= limit.Z, $"{id} is {m.Size}, more than {limit}");
    }

    [Theory, MemberData(nameof(Ids))]
    public void Pivot_is_where_its_kind_says(string id)
    {
        var e = Entry(id);
        var (min, max, v) = (e.Model.Min, e.Model.Max, e.Model.VoxelSize);
        switch (e.Pivot)
        {
            case PivotKind.Ground:
                Probe.Near(0, min.Y, "stands on the ground");
                // The sum of min and max is twice the centre, so zero means centred: -0.4 and 0.4
                // pass, -0.4 and 0.5 do not.
                Probe.Near(0, min.X + max.X, "centred across");
                Assert.True(min.Z <= 0 && max.Z >= 0, "pivot inside the footprint");
                break;
            case PivotKind.Feet:
                // Feet may hover up to 0.2 above the pivot but may not sink below it.
                Assert.True(min.Y >= -Probe.Eps && min.Y <= 0.2f + Probe.Eps, $"{id} stands on the ground or just above it: {min.Y}");
                Assert.True(min.X < 0 && max.X > 0 && min.Z < 0 && max.Z > 0, $"{id}: the pivot lies inside its footprint");
                break;
            case PivotKind.WaterLine:
                Assert.True(min.Y < 0 && max.Y > 0, "rides across the water line");
                Probe.Near(0, min.X + max.X, "centred along");
                Probe.Near(0, min.Z + max.Z, "centred across");
                break;
            case PivotKind.Centre:
                // A model with an odd number of voxels cannot centre on a voxel edge. Spanning -2v
                // to 3v gives a sum of v, which is half a voxel off centre and still allowed.
                Assert.True(Vector3.Abs(min + max).X <= v + Probe.Eps && Vector3.Abs(min + max).Y <= v + Probe.Eps
                    && Vector3.Abs(min + max).Z <= v + Probe.Eps, $"{id} is centred within a voxel: {min}..{max}");
                break;
            case PivotKind.Joint:
                // The bounds grow by one voxel on each side, so the joint may lie just outside the
                // part it turns.
                Assert.True(Inside(Vector3.Zero, min - new Vector3(v), max + new Vector3(v)), $"{id}: joint lies on the part");
                break;
            case PivotKind.Grip:
                Assert.True(Inside(Vector3.Zero, min, max), $"{id}: grip inside the weapon");
                // Compares the reach on both sides of the grip: from -0.2 to 0.5 passes, because
                // 0.5 in front is more than 0.2 behind.
                Assert.True(max.Z > -min.Z, $"{id}: most of it points forward");
                break;
            case PivotKind.Mount:
                Probe.Near(0, min.Z, "starts at its mount");
                Probe.Near(0, min.X + max.X, "centred across");
                Probe.Near(0, min.Y + max.Y, "centred up and down");
                break;
        }
    }

    [Theory, MemberData(nameof(Ids))]
    public void Only_lamps_fire_and_magic_glow(string id)
    {
        var e = Entry(id);
        // Equality works both ways: a lamp that stays dark fails just like a plain model with an
        // emissive box.
        Assert.Equal(ShouldGlow(e), Probe.Glows(e.Model));
    }

    /// <summary>
    /// Groups without an arm, such as logs and characters, must not glow at all, so a new glowing
    /// group or id has to be entered here.
    /// </summary>
    private static bool ShouldGlow(CatalogEntry e) => e.Group switch
    {
        ModelGroup.Vehicles => !e.Model.Id.EndsWith("-wreck", StringComparison.Ordinal),
        ModelGroup.VehicleParts => e.Model.Id.StartsWith("police-lights", StringComparison.Ordinal),
        ModelGroup.Weapons => e.Model.Id is "laser-gun" or "lightning-gun",
        ModelGroup.Pickups => e.Model.Id is "coin" or "speed-bolt" or "shield-badge" or "weapon-pedestal",
        ModelGroup.Effects => !(e.Model.Id.StartsWith("gib", StringComparison.Ordinal) || e.Model.Id == "smoke-puff"),
        ModelGroup.Rewards => e.Model.Id is "crate-body" or "crate-ray" or "coin-heap",
        ModelGroup.Shop => e.Model.Id == "shop-plinth", // its lit trim, like the weapon pedestal's ring
        _ => false,
    };

    /// <summary>
    /// Tests the bounding box, faces included, and not the painted voxels; a point in a hollow of
    /// the model still counts as inside.
    /// </summary>
    private static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X - Probe.Eps && p.Y >= min.Y - Probe.Eps && p.Z >= min.Z - Probe.Eps &&
        p.X <= max.X + Probe.Eps && p.Y <= max.Y + Probe.Eps && p.Z <= max.Z + Probe.Eps;
}

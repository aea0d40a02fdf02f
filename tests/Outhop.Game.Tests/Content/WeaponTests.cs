/*
 * Checks that muzzles, rockets, blades and bolts fit the weapons they belong to. Pieces that are
 * separate models are moved to their mount points, either by adding the offset to their bounds or
 * by listing their voxels with Probe.Cells. Those voxels are then looked up in the weapon to find
 * contact or overlap.
 */
using System.Numerics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Weapons;

namespace Outhop.Game.Tests.Content;

public class WeaponTests
{
    private const float Step = 0.025f;  // half a weapon voxel

    public static TheoryData<WeaponType> Held => new(WeaponModels.Held);

    // the separate pieces of a weapon, placed where they mount
    private static (VoxelModel Model, Vector3 At)[] Pieces(WeaponType type) => type switch
    {
        WeaponType.RPG => [(WeaponModels.Rocket, WeaponModels.RpgRocketPoint)],
        WeaponType.Chainsaw => [(WeaponModels.ChainsawBlade, WeaponModels.ChainsawBladeMount)],
        WeaponType.Crossbow => [(WeaponModels.CrossbowBolt, WeaponModels.CrossbowBoltPoint)],
        _ => [],
    };

    [Theory, MemberData(nameof(Held))]
    public void Muzzle_is_at_the_front_on_the_centre_line(WeaponType type)
    {
        var weapon = WeaponModels.For(type)!;
        // the chainsaw cuts and the crossbow shoots from the tip of their separate piece; a rocket waits ahead of the tube's mouth
        var front = type is WeaponType.Chainsaw or WeaponType.Crossbow ? Pieces(type).Single().Model.Max.Z + Pieces(type).Single().At.Z : weapon.Max.Z;
        var muzzle = WeaponModels.Muzzle(type);
        Probe.Near(front, muzzle.Z, $"{weapon.Id} muzzle at the very front");
        Probe.Near(0, muzzle.X, "on the centre line");
        // Widens the weapon's height range by each mounted piece, shifted to its mount. A weapon
        // from -0.1 to 0.2 with a piece from -0.05 to 0.1 mounted at 0.15 gives -0.1 to 0.25.
        var (minY, maxY) = Pieces(type).Aggregate((weapon.Min.Y, weapon.Max.Y), (r, p) => (MathF.Min(r.Item1, p.Model.Min.Y + p.At.Y), MathF.Max(r.Item2, p.Model.Max.Y + p.At.Y)));
        Assert.InRange(muzzle.Y, minY, maxY);
    }

    [Fact]
    public void A_loaded_rocket_rides_in_the_tube_with_its_warhead_out()
    {
        var tube = WeaponModels.Rpg;
        var rocket = Probe.Cells(WeaponModels.Rocket, WeaponModels.RpgRocketPoint, Step);
        foreach (var key in rocket.Keys)
        {
            // Turns a key back into the voxel centre it was rounded from: with a step of 0.025,
            // key 7 is 0.175.
            var p = new Vector3(key.X, key.Y, key.Z) * Step;
            if (p.Z < tube.Max.Z) Assert.True(Probe.BoxAt(tube, p) is not null, $"rocket sticks out of the tube at {p}");
        }
        // At least one voxel centre must lie more than 0.1 ahead of the tube's mouth.
        Assert.Contains(rocket.Keys, k => k.Z * Step > tube.Max.Z + 0.1f);
    }

    [Fact]
    public void The_chainsaw_bar_starts_at_its_mount()
    {
        var saw = WeaponModels.Chainsaw;
        var mount = WeaponModels.ChainsawBladeMount;
        // Half a voxel behind the mount must be saw, so no gap shows between body and bar.
        Assert.NotNull(Probe.BoxAt(saw, mount - new Vector3(0, 0, Step)));
        foreach (var blade in new[] { WeaponModels.ChainsawBlade, WeaponModels.ChainsawBladeRunning })
        {
            Assert.Empty(Probe.Cells(blade, mount, Step).Keys.Intersect(Probe.Cells(saw, Vector3.Zero, Step).Keys));
            // The still and running blades share their bounds, so swapping them changes the
            // pattern but not the reach.
            Assert.Equal(blade.Min, WeaponModels.ChainsawBlade.Min);
            Assert.Equal(blade.Max, WeaponModels.ChainsawBlade.Max);
        }
        Assert.NotEqual(WeaponModels.ChainsawBlade.Boxes, WeaponModels.ChainsawBladeRunning.Boxes);
    }

    [Fact]
    public void A_loaded_bolt_lies_on_the_stock()
    {
        var bow = WeaponModels.Crossbow;
        var bolt = Probe.Cells(WeaponModels.CrossbowBolt, WeaponModels.CrossbowBoltPoint, Step);
        int resting = 0;
        foreach (var (key, box) in bolt)
        {
            var p = new Vector3(key.X, key.Y, key.Z) * Step;
            bool inStock = Probe.BoxAt(bow, p) is not null;
            // only the lower vane of the fletching may sink into the groove
            if (inStock) Assert.True(p.Y < WeaponModels.CrossbowBoltPoint.Y, $"bolt cuts into the crossbow at {p}");
            // Looks one whole voxel (0.05) down. A bolt voxel counts as resting when the crossbow
            // is directly below it but does not fill its own place.
            if (Probe.BoxAt(bow, p - new Vector3(0, 0.05f, 0)) is not null && !inStock) resting++;
        }
        Assert.True(resting >= 4, "the shaft rests along the stock");
    }
}

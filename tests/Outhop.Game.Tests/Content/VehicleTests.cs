/*
 * Checks the vehicle models against the layout that gives their size, wheels, lamps and siren
 * points. Most tests take the layout for a kind, then sample the body or wreck with Probe at the
 * layout's points, so a model and its layout must be changed together. Siren lamps are separate
 * models, which are placed at their points and compared with the body cell by cell.
 */
using System.Numerics;
using Outhop.Game.Content;
using Outhop.Game.Content.Models.Vehicles;

namespace Outhop.Game.Tests.Content;

public class VehicleTests
{
    /// <summary>
    /// The step from a face to the centre of the voxel behind it, and also the lattice step for
    /// Probe.Cells.
    /// </summary>
    private const float HalfVoxel = VehicleModels.Voxel / 2;

    public static TheoryData<VehicleKind> Kinds => new(Enum.GetValues<VehicleKind>());

    [Theory, MemberData(nameof(Kinds))]
    public void Body_and_wreck_match_the_layout(VehicleKind kind)
    {
        var layout = VehicleModels.Layout(kind);
        foreach (var m in new[] { VehicleModels.Body(kind), VehicleModels.Wreck(kind) })
        {
            Probe.Near(layout.Length, m.Size.X, $"{m.Id} length");
            Probe.Near(layout.Width, m.Size.Z, $"{m.Id} width");
        }
        // The bounds must match exactly, without Eps, so putting the wreck in place of the body
        // shifts no outer face.
        Assert.Equal(VehicleModels.Body(kind).Min, VehicleModels.Wreck(kind).Min);
        Assert.Equal(VehicleModels.Body(kind).Max, VehicleModels.Wreck(kind).Max);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Lamps_sit_on_the_ends_and_only_glow_on_a_working_vehicle(VehicleKind kind)
    {
        var layout = VehicleModels.Layout(kind);
        var body = VehicleModels.Body(kind);
        var wreck = VehicleModels.Wreck(kind);
        Assert.NotEmpty(layout.Headlights);
        Assert.NotEmpty(layout.TailLights);
        foreach (var p in layout.Headlights)
        {
            Probe.Near(body.Max.X, p.X, "headlight on the front face");
            // The layout point lies on the front face, where BoxAt's strict bounds find nothing,
            // so the sample moves half a voxel back into the lamp.
            var lamp = Probe.BoxAt(body, p - new Vector3(HalfVoxel, 0, 0));
            Assert.True(lamp is { Emissive: true } && lamp.Value.Color == Palette.Vehicle.Headlight, $"{body.Id}: headlight at {p}");
            // The wreck must still have a box here, as Value throws on null, but an unlit one.
            Assert.False(Probe.BoxAt(wreck, p - new Vector3(HalfVoxel, 0, 0))!.Value.Emissive);
        }
        foreach (var p in layout.TailLights)
        {
            Probe.Near(body.Min.X, p.X, "tail light on the back face");
            var lamp = Probe.BoxAt(body, p + new Vector3(HalfVoxel, 0, 0));
            Assert.True(lamp is { Emissive: true } && lamp.Value.Color == Palette.Vehicle.TailLight, $"{body.Id}: tail light at {p}");
        }
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Wheels_touch_the_ground_at_the_sides(VehicleKind kind)
    {
        var layout = VehicleModels.Layout(kind);
        var body = VehicleModels.Body(kind);
        Assert.True(layout.Wheels.Count >= 4 && layout.Wheels.Count % 2 == 0);
        var wheelColours = new[] { Palette.Vehicle.Tyre, Palette.Vehicle.Hub, Palette.Vehicle.Bumper };
        foreach (var w in layout.Wheels)
        {
            Probe.Near(layout.WheelRadius, w.Y, "axle height is the wheel radius");
            // Wheel points lie half a voxel inside the side faces: a width of 0.8 with a half
            // voxel of 0.025 would put them at 0.375 on either side.
            Probe.Near(layout.Width / 2 - HalfVoxel, MathF.Abs(w.Z), "wheel at the side");
            // Points toward the centre line on either side: a positive w.Z gives a negative
            // offset, a negative one a positive offset.
            var inward = new Vector3(0, 0, -MathF.Sign(w.Z) * HalfVoxel * 0.5f);
            Assert.Contains(Probe.BoxAt(body, w)!.Value.Color, wheelColours);
            // Half a voxel above the ground only tyre will do, while the axle point above may also
            // be hub or bumper.
            Assert.Equal(Palette.Vehicle.Tyre, Probe.BoxAt(body, new Vector3(w.X, HalfVoxel, w.Z) + inward)!.Value.Color);
        }
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Siren_lamps_sit_on_a_mount_without_cutting_into_the_body(VehicleKind kind)
    {
        var layout = VehicleModels.Layout(kind);
        // A vehicle has both siren points or neither; one without them passes at the return below.
        Assert.Equal(layout.SirenRed is null, layout.SirenBlue is null);
        if (layout.SirenRed is not { } red || layout.SirenBlue is not { } blue) return;
        var body = VehicleModels.Body(kind);
        // Body and lamps must be keyed with the same step, because overlap is found by equal keys
        // and keys from different steps do not compare.
        var bodyCells = Probe.Cells(body, Vector3.Zero, HalfVoxel);
        foreach (var (lamp, at) in new[] { (VehicleModels.SirenRed, red), (VehicleModels.SirenBlue, blue) })
        {
            // Half a voxel under the lamp's point there must be body, so the lamp does not float.
            Assert.NotNull(Probe.BoxAt(body, at - new Vector3(0, HalfVoxel, 0)));
            Assert.Empty(Probe.Cells(lamp, at, HalfVoxel).Keys.Intersect(bodyCells.Keys));
        }
        Assert.True(Probe.Cells(VehicleModels.SirenRed, red, HalfVoxel).Keys.Intersect(Probe.Cells(VehicleModels.SirenBlue, blue, HalfVoxel).Keys).Count() == 0);
    }

    [Fact]
    public void Siren_lamps_glow_all_over_in_their_colours()
    {
        Assert.All(VehicleModels.SirenRed.Boxes, b => Assert.True(b.Emissive && b.Color.R > b.Color.B));
        Assert.All(VehicleModels.SirenBlue.Boxes, b => Assert.True(b.Emissive && b.Color.B > b.Color.R));
    }

    [Fact]
    public void Cars_come_in_at_least_six_different_colours()
    {
        // One point is read on each car, so it must stay on painted bodywork if the car's shape
        // changes.
        var hood = new Vector3(0.8f, 0.25f, 0f);
        var colours = Enum.GetValues<CarColor>().Select(c => Probe.BoxAt(VehicleModels.Car(c), hood)!.Value.Color).ToList();
        Assert.True(colours.Count >= 6);
        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    [Fact]
    public void Loose_tyres_are_wheel_sized_discs_facing_along_z()
    {
        Probe.Near(2 * VehicleModels.Layout(VehicleKind.Car).WheelRadius, VehicleModels.Tyre.Size.Y, "car tyre");
        Probe.Near(2 * VehicleModels.Layout(VehicleKind.Bus).WheelRadius, VehicleModels.TyreLarge.Size.Y, "truck tyre");
        foreach (var t in new[] { VehicleModels.Tyre, VehicleModels.TyreLarge })
            Assert.True(t.Size.Z < t.Size.X / 2, $"{t.Id} is a flat disc");
    }

}

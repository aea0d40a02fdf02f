/*
 * Holds the car's geometry twice over: block tables in voxels for the model, and a layout in model
 * units for wheels and lamps. PoliceCarShape reuses Layout, Hull and Side, so a change here alters
 * both cars.
 */
using System.Numerics;
using static Outhop.Game.Content.Models.Vehicles.VehicleRole;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>A two-cell hatchback, 20 × 7 × 9 voxels; the near side (z = 0) is drawn and mirrored.</summary>
internal static class CarShape
{
    /// <summary>
    /// Must agree with the blocks: the rear wheel moved to x = 3 has its centre at voxel 5, and (5
    /// - 10) * 0.1 = -0.5.
    /// </summary>
    public static readonly VehicleLayout Layout = new(
        Length: 2.0f, Width: 0.9f, WheelRadius: 0.15f,
        Wheels: [new(-0.5f, 0.15f, -0.4f), new(0.5f, 0.15f, -0.4f), new(-0.5f, 0.15f, 0.4f), new(0.5f, 0.15f, 0.4f)],
        Headlights: [new(1.0f, 0.25f, -0.25f), new(1.0f, 0.25f, 0.25f)],
        TailLights: [new(-1.0f, 0.25f, -0.35f), new(-1.0f, 0.25f, 0.35f)]);

    public static readonly Block<VehicleRole>[] Hull =
    [
        new(0, 1, 0, 20, 2, 9, Body),
        new(2, 3, 0, 16, 1, 9, Body),    // belt line; nose and tail step down
        new(5, 4, 1, 9, 2, 7, Window),
        new(9, 4, 1, 1, 2, 7, Roof),     // centre pillar
        new(6, 6, 1, 7, 1, 7, Roof),
        new(0, 1, 0, 1, 1, 9, Bumper),
        new(19, 1, 0, 1, 1, 9, Bumper),
        new(19, 2, 3, 1, 1, 3, Grille),
    ];

    public static readonly Block<VehicleRole>[] Side =
    [
        new(2, 1, 0, 16, 1, 1, Trim),    // sill
        new(9, 2, 0, 1, 2, 1, Trim),     // door gap
        new(11, 2, 0, 1, 1, 1, Hub),     // handle
        new(19, 2, 1, 1, 1, 2, Headlight),
        new(0, 2, 0, 1, 1, 2, TailLight),
        .. WheelShapes.Car.Moved(3, 0, 0),
        .. WheelShapes.Car.Moved(13, 0, 0),
    ];

    /// <summary>
    /// Mirrors about 4.5, half the 9-voxel width, so a one-thick block at z = 0 reappears at z = 8.
    /// </summary>
    public static IEnumerable<Block<VehicleRole>> Blocks => Hull.Concat(Side.MirrorZ(4.5f));
}

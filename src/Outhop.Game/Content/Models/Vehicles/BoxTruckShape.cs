/*
 * Describes the truck twice: Blocks gives its voxels, Layout the matching points in units from the
 * ground centre. The table runs 30 voxels along x with the cab at the high end, so 3.0 units make
 * a voxel 0.1.
 */
using System.Numerics;
using static Outhop.Game.Content.Models.Vehicles.VehicleRole;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>A three-cell delivery truck: flat-fronted cab and a tall white box with a painted band.</summary>
internal static class BoxTruckShape
{
    /// <summary>
    /// Keep these points in step with Side. The headlight block is centred on z = 2, and (2 − 4.5)
    /// × 0.1 = −0.25.
    /// </summary>
    public static readonly VehicleLayout Layout = new(
        Length: 3.0f, Width: 0.9f, WheelRadius: 0.2f,
        Wheels:
        [
            new(-0.95f, 0.2f, -0.4f), new(-0.35f, 0.2f, -0.4f), new(1.05f, 0.2f, -0.4f),
            new(-0.95f, 0.2f, 0.4f), new(-0.35f, 0.2f, 0.4f), new(1.05f, 0.2f, 0.4f),
        ],
        Headlights: [new(1.5f, 0.35f, -0.25f), new(1.5f, 0.35f, 0.25f)],
        TailLights: [new(-1.5f, 0.3f, -0.4f), new(-1.5f, 0.3f, 0.4f)]);

    private static readonly Block<VehicleRole>[] Hull =
    [
        new(0, 1, 1, 30, 1, 7, Dark),     // chassis rails
        new(0, 2, 0, 21, 9, 9, Accent),   // the box
        new(0, 2, 0, 21, 1, 9, Trim),     // box floor
        new(0, 3, 4, 1, 8, 1, Trim),      // rear door seam
        new(0, 6, 3, 1, 1, 1, Metal),
        new(0, 6, 5, 1, 1, 1, Metal),
        new(0, 10, 0, 21, 1, 9, Accent),
        new(22, 1, 0, 8, 8, 9, Body),     // cab
        new(22, 8, 1, 7, 1, 7, Roof),
        new(29, 5, 1, 1, 3, 7, Window),
        new(29, 1, 0, 1, 1, 9, Bumper),
        new(29, 2, 3, 1, 2, 3, Grille),
    ];

    /// <summary>
    /// Near side only; Blocks mirrors it. The band at z = 0, 1 deep, reappears at 9 − 0 − 1 = 8.
    /// </summary>
    private static readonly Block<VehicleRole>[] Side =
    [
        new(0, 6, 0, 21, 2, 1, Stripe),   // company band
        new(1, 8, 0, 19, 1, 1, Trim),
        new(25, 5, 0, 4, 3, 1, Window),
        new(24, 1, 0, 1, 7, 1, Trim),     // door gap
        new(22, 1, 0, 8, 1, 1, Trim),
        new(29, 3, 1, 1, 1, 2, Headlight),
        new(0, 2, 0, 1, 2, 1, TailLight),
        .. WheelShapes.Truck.Moved(3, 0, 0),
        .. WheelShapes.Truck.Moved(9, 0, 0),
        .. WheelShapes.Truck.Moved(23, 0, 0),
    ];

    /// <summary>
    /// Side follows Hull because its details overlap the hull's blocks and rely on later ones
    /// winning.
    /// </summary>
    public static IEnumerable<Block<VehicleRole>> Blocks => Hull.Concat(Side.MirrorZ(4.5f));
}

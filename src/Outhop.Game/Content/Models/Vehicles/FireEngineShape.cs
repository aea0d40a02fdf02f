/*
 * Describes the fire engine as voxel blocks plus a matching layout in model units. Hull blocks
 * span the width or are placed singly, while Side holds the near half and is mirrored when Blocks
 * is read. Detail blocks follow the larger blocks whose cells they share, so keep the table order.
 */
using System.Numerics;
using static Outhop.Game.Content.Models.Vehicles.VehicleRole;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>A three-cell fire engine: crew cab, equipment lockers, a ladder on posts and a light bar on the cab.</summary>
internal static class FireEngineShape
{
    /// <summary>
    /// Siren mounts rest on the light bar base: its top is voxel 10, so y = 1.0, and its middle is
    /// x = 28, so (28 - 15) * 0.1 = 1.3.
    /// </summary>
    public static readonly VehicleLayout Layout = new(
        Length: 3.0f, Width: 0.9f, WheelRadius: 0.2f,
        Wheels:
        [
            new(-0.95f, 0.2f, -0.4f), new(-0.35f, 0.2f, -0.4f), new(1.05f, 0.2f, -0.4f),
            new(-0.95f, 0.2f, 0.4f), new(-0.35f, 0.2f, 0.4f), new(1.05f, 0.2f, 0.4f),
        ],
        Headlights: [new(1.5f, 0.25f, -0.25f), new(1.5f, 0.25f, 0.25f)],
        TailLights: [new(-1.5f, 0.3f, -0.4f), new(-1.5f, 0.3f, 0.4f)],
        SirenRed: new Vector3(1.3f, 1.0f, -0.15f),
        SirenBlue: new Vector3(1.3f, 1.0f, 0.15f));

    /// <summary>
    /// The rungs step by 2 from x = 1 to x = 25, ending flush with the 26-long rails; the light bar
    /// starts at x = 26, so lengthening the ladder would run into it.
    /// </summary>
    private static readonly Block<VehicleRole>[] Hull =
    [
        new(0, 1, 0, 30, 7, 9, Body),
        new(22, 8, 1, 8, 1, 7, Roof),     // cab roof
        new(29, 5, 1, 1, 2, 7, Window),
        new(29, 1, 0, 1, 1, 9, Metal),
        new(0, 1, 0, 1, 1, 9, Metal),     // rear step
        new(29, 2, 3, 1, 2, 3, Grille),
        new(0, 2, 2, 1, 4, 5, Metal),     // rear pump panel
        new(0, 3, 3, 1, 2, 3, Bumper),
        new(26, 9, 2, 4, 1, 5, Dark),     // light bar base
        new(0, 9, 2, 26, 1, 1, Metal),    // ladder rails
        new(0, 9, 6, 26, 1, 1, Metal),
        .. new Block<VehicleRole>(1, 9, 3, 1, 1, 3, Bumper).Repeat(13, dx: 2),
    ];

    /// <summary>
    /// The posts at z = 2 mirror to z = 6, which puts one under each ladder rail.
    /// </summary>
    private static readonly Block<VehicleRole>[] Side =
    [
        new(1, 4, 0, 6, 3, 1, Metal),     // lockers
        new(8, 4, 0, 6, 3, 1, Metal),
        new(15, 4, 0, 6, 3, 1, Metal),
        new(1, 5, 0, 20, 1, 1, Bumper),   // shutter grooves
        new(0, 7, 0, 30, 1, 1, Stripe),
        new(22, 1, 0, 1, 7, 1, Trim),     // cab seam
        new(23, 5, 0, 2, 2, 1, Window),
        new(26, 5, 0, 3, 2, 1, Window),
        new(2, 8, 2, 1, 1, 1, Metal),     // ladder posts
        new(19, 8, 2, 1, 1, 1, Metal),
        new(29, 2, 1, 1, 1, 2, Headlight),
        new(0, 2, 0, 1, 2, 1, TailLight),
        .. WheelShapes.Truck.Moved(3, 0, 0),
        .. WheelShapes.Truck.Moved(9, 0, 0),
        .. WheelShapes.Truck.Moved(23, 0, 0),
    ];

    public static IEnumerable<Block<VehicleRole>> Blocks => Hull.Concat(Side.MirrorZ(4.5f));
}

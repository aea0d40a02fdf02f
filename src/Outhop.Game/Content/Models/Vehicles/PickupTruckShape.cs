using System.Numerics;
using static Outhop.Game.Content.Models.Vehicles.VehicleRole;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>A three-cell pickup: long hood, two-seat cab, open bed with a dark floor.</summary>
internal static class PickupTruckShape
{
    public static readonly VehicleLayout Layout = new(
        Length: 3.0f, Width: 0.9f, WheelRadius: 0.2f,
        Wheels: [new(-0.85f, 0.2f, -0.4f), new(0.85f, 0.2f, -0.4f), new(-0.85f, 0.2f, 0.4f), new(0.85f, 0.2f, 0.4f)],
        Headlights: [new(1.5f, 0.35f, -0.25f), new(1.5f, 0.35f, 0.25f)],
        TailLights: [new(-1.5f, 0.3f, -0.4f), new(-1.5f, 0.3f, 0.4f)]);

    private static readonly Block<VehicleRole>[] Hull =
    [
        new(0, 1, 0, 30, 3, 9, Body),
        new(1, 3, 1, 15, 1, 7, Dark),     // bed floor
        new(0, 4, 1, 1, 2, 7, Body),      // tailgate
        new(16, 4, 1, 1, 2, 7, Body),     // bulkhead
        new(17, 4, 0, 7, 1, 9, Body),
        new(17, 5, 1, 7, 2, 7, Window),
        new(20, 5, 1, 1, 2, 7, Roof),     // door pillar
        new(17, 7, 1, 6, 1, 7, Roof),
        new(24, 4, 0, 6, 1, 9, Body),     // hood
        new(24, 4, 2, 5, 1, 5, Trim),     // hood bulge reads as a panel
        new(0, 1, 0, 1, 1, 9, Bumper),
        new(29, 1, 0, 1, 1, 9, Bumper),
        new(29, 2, 3, 1, 2, 3, Grille),
        new(0, 5, 2, 1, 1, 5, Trim),      // tailgate lip
    ];

    private static readonly Block<VehicleRole>[] Side =
    [
        new(0, 4, 0, 17, 2, 1, Body),     // bed wall
        new(0, 5, 0, 17, 1, 1, Trim),     // bed rail
        new(2, 1, 0, 26, 1, 1, Trim),     // sill
        new(17, 1, 0, 1, 4, 1, Trim),     // door gap
        new(19, 4, 0, 1, 1, 1, Hub),      // handle
        new(29, 3, 1, 1, 1, 2, Headlight),
        new(0, 2, 0, 1, 2, 1, TailLight),
        .. WheelShapes.Truck.Moved(4, 0, 0),
        .. WheelShapes.Truck.Moved(21, 0, 0),
    ];

    public static IEnumerable<Block<VehicleRole>> Blocks => Hull.Concat(Side.MirrorZ(4.5f));
}

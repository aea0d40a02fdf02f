using System.Numerics;
using static Outhop.Game.Content.Models.Vehicles.VehicleRole;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>A three-cell city bus: a row of windows down each side, doors at the front of the near side, roof unit.</summary>
internal static class BusShape
{
    public static readonly VehicleLayout Layout = new(
        Length: 3.0f, Width: 0.9f, WheelRadius: 0.2f,
        Wheels: [new(-0.85f, 0.2f, -0.4f), new(0.75f, 0.2f, -0.4f), new(-0.85f, 0.2f, 0.4f), new(0.75f, 0.2f, 0.4f)],
        Headlights: [new(1.5f, 0.25f, -0.25f), new(1.5f, 0.25f, 0.25f)],
        TailLights: [new(-1.5f, 0.3f, -0.4f), new(-1.5f, 0.3f, 0.4f)]);

    private static readonly Block<VehicleRole>[] Hull =
    [
        new(0, 1, 0, 30, 9, 9, Body),
        new(0, 1, 0, 30, 1, 9, Trim),     // skirt
        new(1, 9, 1, 28, 1, 7, Roof),
        new(11, 10, 2, 7, 1, 5, Metal),   // roof unit
        new(12, 10, 3, 5, 1, 3, Bumper),
        new(29, 4, 1, 1, 4, 7, Window),   // windscreen
        new(29, 8, 2, 1, 1, 5, Sign),
        new(0, 6, 1, 1, 2, 7, Window),    // rear window
        new(0, 2, 2, 1, 1, 5, Grille),    // engine vents
        new(29, 1, 0, 1, 1, 9, Bumper),
        new(0, 1, 0, 1, 1, 9, Bumper),
        new(25, 2, 0, 3, 6, 1, Window),   // doors, near side only
        new(26, 2, 0, 1, 6, 1, Trim),
        new(25, 5, 8, 4, 3, 1, Window),   // driver's window, far side
    ];

    private static readonly Block<VehicleRole>[] Side =
    [
        new(0, 4, 0, 30, 1, 1, Accent),   // rub rail
        .. new Block<VehicleRole>(1, 5, 0, 3, 3, 1, Window).Repeat(6, dx: 4),
        new(29, 2, 1, 1, 1, 2, Headlight),
        new(0, 2, 0, 1, 2, 1, TailLight),
        .. WheelShapes.Truck.Moved(4, 0, 0),
        .. WheelShapes.Truck.Moved(20, 0, 0),
    ];

    public static IEnumerable<Block<VehicleRole>> Blocks => Hull.Concat(Side.MirrorZ(4.5f));
}

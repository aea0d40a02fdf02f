using static Outhop.Game.Content.Models.Vehicles.VehicleRole;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>Wheels as seen from the near side (z = 0), lowest corner at the origin; moved into place by each vehicle.</summary>
internal static class WheelShapes
{
    // 4 long, 3 tall, centre (2, 1.5): corners left open at the ground so it reads round
    public static readonly Block<VehicleRole>[] Car =
    [
        new(0, 1, 0, 4, 2, 1, Tyre),
        new(1, 0, 0, 2, 1, 1, Tyre),
        new(1, 1, 0, 2, 1, 1, Hub),
    ];

    // 5 long, 4 tall, centre (2.5, 2): a ring of tyre around a broad hub
    public static readonly Block<VehicleRole>[] Truck =
    [
        new(0, 1, 0, 5, 2, 1, Tyre),
        new(1, 0, 0, 3, 4, 1, Tyre),
        new(1, 1, 0, 3, 2, 1, Hub),
        new(2, 1, 0, 1, 2, 1, Bumper),
    ];
}

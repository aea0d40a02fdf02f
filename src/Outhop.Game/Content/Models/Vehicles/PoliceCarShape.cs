using System.Numerics;
using static Outhop.Game.Content.Models.Vehicles.VehicleRole;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>The car with white doors, a door badge and a light bar base; the lamps are separate models.</summary>
internal static class PoliceCarShape
{
    public static readonly VehicleLayout Layout = CarShape.Layout with
    {
        SirenRed = new Vector3(0f, 0.8f, -0.15f),
        SirenBlue = new Vector3(0f, 0.8f, 0.15f),
    };

    private static readonly Block<VehicleRole>[] Doors =
    [
        new(5, 1, 0, 9, 3, 1, Accent),
        new(7, 2, 0, 1, 1, 1, Stripe),   // badge
    ];

    private static readonly Block<VehicleRole>[] LightBar =
    [
        new(8, 7, 2, 4, 1, 5, Dark),
        new(8, 8, 4, 4, 1, 1, Dark),     // divider between the lamps
    ];

    public static IEnumerable<Block<VehicleRole>> Blocks =>
        CarShape.Hull.Concat(Doors.MirrorZ(4.5f)).Concat(CarShape.Side.MirrorZ(4.5f)).Concat(LightBar);
}

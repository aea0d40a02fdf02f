using System.Numerics;
using static Outhop.Game.Content.Models.Vehicles.VehicleRole;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>A two-cell box van: low cab at the front, tall white box with red bands and crosses.</summary>
internal static class AmbulanceShape
{
    public static readonly VehicleLayout Layout = new(
        Length: 2.0f, Width: 0.9f, WheelRadius: 0.15f,
        Wheels: [new(-0.5f, 0.15f, -0.4f), new(0.6f, 0.15f, -0.4f), new(-0.5f, 0.15f, 0.4f), new(0.6f, 0.15f, 0.4f)],
        Headlights: [new(1.0f, 0.25f, -0.25f), new(1.0f, 0.25f, 0.25f)],
        TailLights: [new(-1.0f, 0.25f, -0.35f), new(-1.0f, 0.25f, 0.35f)],
        SirenRed: new Vector3(0.2f, 1.0f, -0.15f),
        SirenBlue: new Vector3(0.2f, 1.0f, 0.15f));

    private static readonly Block<VehicleRole>[] Hull =
    [
        new(0, 1, 0, 20, 3, 9, Body),
        new(0, 4, 0, 14, 5, 9, Body),     // the box
        new(14, 4, 1, 3, 2, 7, Window),   // cab glass
        new(14, 6, 1, 3, 1, 7, Roof),
        new(0, 1, 0, 1, 1, 9, Bumper),
        new(19, 1, 0, 1, 1, 9, Bumper),
        new(19, 2, 3, 1, 1, 3, Grille),
        new(0, 3, 0, 1, 1, 9, Accent),    // band across the back
        new(0, 8, 0, 1, 1, 9, Accent),
        new(0, 4, 4, 1, 4, 1, Trim),      // rear door seam
        new(0, 5, 1, 1, 2, 2, Window),
        new(0, 5, 6, 1, 2, 2, Window),
        new(6, 8, 2, 3, 1, 5, Accent),    // roof cross
        new(5, 8, 3, 5, 1, 3, Accent),
        new(10, 9, 2, 4, 1, 5, Dark),     // light bar base
    ];

    private static readonly Block<VehicleRole>[] Side =
    [
        new(0, 3, 0, 20, 1, 1, Accent),   // lower band
        new(0, 8, 0, 14, 1, 1, Accent),   // upper band
        new(6, 4, 0, 2, 4, 1, Accent),    // cross
        new(5, 5, 0, 4, 2, 1, Accent),
        new(11, 5, 0, 2, 2, 1, Window),
        new(14, 1, 0, 1, 3, 1, Trim),     // door gap
        new(19, 2, 1, 1, 1, 2, Headlight),
        new(0, 2, 0, 1, 1, 2, TailLight),
        .. WheelShapes.Car.Moved(3, 0, 0),
        .. WheelShapes.Car.Moved(14, 0, 0),
    ];

    public static IEnumerable<Block<VehicleRole>> Blocks => Hull.Concat(Side.MirrorZ(4.5f));
}

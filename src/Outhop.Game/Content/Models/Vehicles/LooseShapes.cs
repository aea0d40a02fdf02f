using System.Numerics;
using static Outhop.Game.Content.Models.Vehicles.VehicleRole;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>Siren lamps and loose tyres: the small vehicle pieces that live apart from a body.</summary>
internal static class LooseShapes
{
    public const float TyreVoxel = 0.05f;

    // 4 × 1 × 2 lamp, a brighter strip down its middle; pivot at the bottom centre
    public static readonly Block<bool>[] Siren =
    [
        new(0, 0, 0, 4, 1, 2, false),
        new(1, 0, 0, 2, 1, 2, true),
    ];

    public static readonly Vector3 SirenPivot = new(2, 0, 1);

    // a disc in the x-y plane, axle along z: 6 across (0.3 units, the car wheel), 2 thick
    public static readonly Block<VehicleRole>[] SmallTyre =
    [
        new(1, 0, 0, 4, 6, 2, Tyre),
        new(0, 1, 0, 6, 4, 2, Tyre),
        new(2, 2, 0, 2, 2, 2, Hub),
    ];

    public static readonly Vector3 SmallTyrePivot = new(3, 3, 1);

    // 8 across (0.4 units, the truck wheel)
    public static readonly Block<VehicleRole>[] LargeTyre =
    [
        new(2, 0, 0, 4, 8, 2, Tyre),
        new(1, 1, 0, 6, 6, 2, Tyre),
        new(0, 2, 0, 8, 4, 2, Tyre),
        new(2, 2, 0, 4, 4, 2, Hub),
        new(3, 3, 0, 2, 2, 2, Bumper),
    ];

    public static readonly Vector3 LargeTyrePivot = new(4, 4, 1);
}

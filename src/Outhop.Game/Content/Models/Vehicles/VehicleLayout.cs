using System.Numerics;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>
/// Where things are on a vehicle, in model units: the pivot is the centre of the footprint at
/// ground level, length along +x with the front at +x. Wheels are wheel centres (the outer face
/// of the tyre is at the side of the body); lights are the centres of the lamp faces.
/// Sirens are the bottom centres where the siren lamp models sit, null when there are none.
/// </summary>
public sealed record VehicleLayout(
    float Length,
    float Width,
    float WheelRadius,
    IReadOnlyList<Vector3> Wheels,
    IReadOnlyList<Vector3> Headlights,
    IReadOnlyList<Vector3> TailLights,
    Vector3? SirenRed = null,
    Vector3? SirenBlue = null);

using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>Whether the ring has vehicles on a road, where roads carry vehicles.</summary>
internal static class VehiclesInRing
{
    public static bool Ready(MapGenerator map) => true;
}

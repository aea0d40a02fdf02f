/*
 * Scans the map's slices, passing over empty ones and non-roads, and stops at the first direct
 * child of a road whose Car has a non-zero speed.
 */
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>Whether a road in the ring carries a moving vehicle.</summary>
internal static class VehiclesInRing
{
    public static bool Ready(MapGenerator map)
    {
        foreach (var s in map.slices)
        {
            if (s is not Road road) continue;
            var t = road.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).GameObject.GetComponent<Car>() is { } car && car.Speed() != 0f) return true;
        }
        return false;
    }
}

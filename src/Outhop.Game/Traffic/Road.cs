using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Traffic;

/// <summary>Road rows; laid by the temporary fallback (no traffic yet) until the traffic builders exist.</summary>
public class Road : Slice
{
    private const int parkedSlot = 17;
    private const int trafficSlot = 20;

    /// <summary>Row of the most recently made road; a new map starts it again at −100.</summary>
    public static int lastRoadIndex = -100;

    static Road() => ResetPoint.Register("Road", () => lastRoadIndex = -100);

    public static Road? CreateRegular(int index, RoadDirection direction) => TemporaryRowFallback.Lay<Road>(trafficSlot, index);

    public static Road? CreateEmergency(int index, RoadDirection direction) => TemporaryRowFallback.Lay<Road>(trafficSlot, index);

    public static Road? CreateParked(int index, RoadDirection direction, bool[] previousTraversability) =>
        TemporaryRowFallback.Lay<Road>(parkedSlot, index);
}

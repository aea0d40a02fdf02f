using Outhop.Engine;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

/// <summary>Park rows inside a town; laid by the temporary fallback until their builders exist.</summary>
public class Park : Slice
{
    private const int swingsSlot = 11;
    private const int blankSlot = 12;
    private const int bufferSlot = 16;

    /// <summary>True: the swing on the low-x side and the fountain on the high-x side.</summary>
    public static bool swingSide;
    public static bool hasFountain;

    static Park() => ResetPoint.Register("Park", () =>
    {
        swingSide = false;
        hasFountain = false;
    });

    /// <summary>Called by the zone before the park group.</summary>
    public static void SetObstacles()
    {
        swingSide = Rng.Range(0, 2) == 0;
        hasFountain = Rng.Range(0, 2) == 0;
    }

    public static Park? CreateBuffer(int index, bool[] previousTraversability) => TemporaryRowFallback.Lay<Park>(bufferSlot, index);

    public static Park? CreateBlank(int index, bool[] previousTraversability) => TemporaryRowFallback.Lay<Park>(blankSlot, index);

    public static Park? CreateSwings(int index, bool[] previousTraversability) => TemporaryRowFallback.Lay<Park>(swingsSlot, index);
}

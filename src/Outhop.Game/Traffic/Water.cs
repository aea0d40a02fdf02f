using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Traffic;

/// <summary>
/// Stream rows; laid by the temporary fallback until the streams exist. Without logs to ride they
/// stay open ground: no deadly cells yet.
/// </summary>
public class Water : Slice
{
    private const int streamSlot = 21;

    public static float lastSpeed;
    public static bool lastDir;
    public static int numSameDir;

    static Water() => ResetPoint.Register("Water", () =>
    {
        lastSpeed = 0f;
        lastDir = false;
        numSameDir = 0;
    });

    /// <param name="direction">Not used; the stream decides its own direction.</param>
    public static Water? Create(int index, bool direction, bool[] previousTraversability) =>
        TemporaryRowFallback.Lay<Water>(streamSlot, index);
}

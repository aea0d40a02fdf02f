using Outhop.Engine;

namespace Outhop.Game.World;

/// <summary>Prison rows; laid by the temporary fallback until their builders exist.</summary>
public class Prison : Slice
{
    private const int prisonSlot = 5;

    /// <summary>Prison rows still to be built, the current one included.</summary>
    public static int remainingLength;

    static Prison() => ResetPoint.Register("Prison", () => remainingLength = 0);

    /// <summary>Called by the zone at its first row with the whole zone's length.</summary>
    public static void SetLength(int length) => remainingLength = length;

    public static Prison? CreateBlank(int index) => TemporaryRowFallback.Lay<Prison>(prisonSlot, index);

    public static Prison? CreateFirst(int index) => TemporaryRowFallback.Lay<Prison>(prisonSlot, index);

    public static Prison? CreateInterior(int index) => TemporaryRowFallback.Lay<Prison>(prisonSlot, index);

    public static Prison? CreateLast(int index) => TemporaryRowFallback.Lay<Prison>(prisonSlot, index);
}

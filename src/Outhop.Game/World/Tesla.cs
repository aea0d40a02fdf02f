namespace Outhop.Game.World;

/// <summary>Tesla lab rows; laid by the temporary fallback until their builders exist.</summary>
public class Tesla : Slice
{
    private const int roomSlot = 22;
    private const int blankSlot = 23;

    public static Tesla? CreateBlank(int index, bool[] previousTraversability) => TemporaryRowFallback.Lay<Tesla>(blankSlot, index);

    public static Tesla? CreateEntrance(int index, bool[] previousTraversability) => TemporaryRowFallback.Lay<Tesla>(roomSlot, index);

    public static Tesla? CreateExit(int index, bool[] previousTraversability) => TemporaryRowFallback.Lay<Tesla>(roomSlot, index);

    public static Tesla? CreateInterior(int index, bool[] previousTraversability, bool isBlank) =>
        TemporaryRowFallback.Lay<Tesla>(roomSlot, index);

    public static Tesla? CreateTeslaCoil(int index, bool[] previousTraversability, bool withModel) =>
        TemporaryRowFallback.Lay<Tesla>(roomSlot, index);
}

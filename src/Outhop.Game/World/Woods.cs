using Outhop.Engine;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

/// <summary>Woods rows: trees on the playfield, a forest along the margins, and now and then a camp.</summary>
public class Woods : Slice
{
    private const int woodsSlot = 0;
    private const int campSlot = 1;

    public static int minCampSpacing = 20;
    public static int lastCampIndex;

    static Woods() => ResetPoint.Register("Woods", () =>
    {
        minCampSpacing = 20;
        lastCampIndex = 0;
    });

    public static Woods? CreateWoods(int index, bool[] previousTraversability) =>
        build(woodsSlot, index, previousTraversability);

    /// <summary>A camp row, unless the last camp is too near; then plain woods.</summary>
    public static Woods? CreateCamp(int index, bool[] previousTraversability)
    {
        if (Math.Abs(index - lastCampIndex) < minCampSpacing) return CreateWoods(index, previousTraversability);
        return build(campSlot, index, previousTraversability, camp: true);
    }

    private static Woods? build(int slot, int index, bool[] previousTraversability, bool camp = false)
    {
        var s = CreateFromTemplate<Woods>(slot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        if (index != 0) s.makeInterior(Rng.Range(2, 8), false, false);
        else s.SetFullyTraversable();
        s.makeExterior(false, true, true);
        s.Populate(0, 1, false, -1);
        if (camp) lastCampIndex = index;
        s.ComputeTraversability();
        return s;
    }
}

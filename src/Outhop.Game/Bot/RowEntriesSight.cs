namespace Outhop.Game.Bot;

/// <summary>
/// A hazard sight that keeps a few entries for each row in view, in fixed arrays indexed by
/// <see cref="NewEntry"/> and <see cref="Entries"/>: looking again every frame allocates nothing.
/// </summary>
public abstract class RowEntriesSight : HazardSight
{
    private readonly int[] count = new int[WorldSight.RowCount];
    private int baseRow;

    protected RowEntriesSight(int perRow) => PerRow = perRow;

    /// <summary>Entries a row can hold; more are not seen.</summary>
    public int PerRow { get; }

    /// <summary>Room for every row's entries, for the arrays of a derived sight.</summary>
    protected int Capacity => WorldSight.RowCount * PerRow;

    public override void Clear(WorldSight view)
    {
        baseRow = view.BaseRow;
        Array.Clear(count);
    }

    /// <summary>How many entries the row with the given index holds.</summary>
    public int CountOn(int row) => Slot(row) is var k and >= 0 ? count[k] : 0;

    public override bool Around(int a, int b)
    {
        for (int r = Math.Min(a, b); r <= Math.Max(a, b); r++)
            if (CountOn(r) > 0) return true;
        return false;
    }

    /// <summary>The array index for a new entry of the row; -1 when the row is out of sight or full.</summary>
    protected int NewEntry(int row)
    {
        int k = Slot(row);
        if (k < 0 || count[k] == PerRow) return -1;
        return k * PerRow + count[k]++;
    }

    /// <summary>The array indices of the row's entries: from the one returned up to end (excluded).</summary>
    protected int Entries(int row, out int end)
    {
        int k = Slot(row);
        if (k < 0)
        {
            end = 0;
            return 0;
        }
        end = k * PerRow + count[k];
        return k * PerRow;
    }

    private int Slot(int row)
    {
        int k = row - baseRow;
        return k >= 0 && k < WorldSight.RowCount ? k : -1;
    }
}

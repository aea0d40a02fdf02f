namespace Outhop.Game.Bot;

/// <summary>
/// Things that cross the rows in sight at a steady speed (vehicles, flames, rolling barrels), each a
/// box of its half length and depth driving on from where it was seen. Kinds differ only in how they
/// read a row.
/// </summary>
public abstract class CrossingSight : HazardSight
{
    public const int MaxPerRow = 16;

    /// <summary>Half the player's touch volume across and along the rows.</summary>
    public const float PlayerHalf = 0.3f;

    /// <summary>Room kept between the player and a crossing thing, for what the prediction cannot know.</summary>
    public const float Margin = 0.35f;

    private readonly int[] count = new int[WorldSight.RowCount];
    private readonly float[] x = new float[WorldSight.RowCount * MaxPerRow];
    private readonly float[] speed = new float[WorldSight.RowCount * MaxPerRow];
    private readonly float[] halfLength = new float[WorldSight.RowCount * MaxPerRow];
    private readonly float[] halfDepth = new float[WorldSight.RowCount * MaxPerRow];
    private int baseRow;

    public override void Clear(WorldSight view)
    {
        baseRow = view.BaseRow;
        Array.Clear(count);
    }

    /// <summary>How many are on the row with the given index.</summary>
    public int CountOn(int row) => Slot(row) is var k and >= 0 ? count[k] : 0;

    /// <summary>The i-th one on the row: where its middle was seen, and its speed (units a second, signed).</summary>
    public float XOf(int row, int i) => x[Slot(row) * MaxPerRow + i];

    public float SpeedOf(int row, int i) => speed[Slot(row) * MaxPerRow + i];

    /// <summary>One at x driving at speed on the row; false when the row holds as many as it can.</summary>
    public bool Add(int row, float at, float unitsPerSecond, float half, float depth)
    {
        int k = Slot(row);
        if (k < 0 || count[k] == MaxPerRow) return false;
        int n = k * MaxPerRow + count[k]++;
        x[n] = at;
        speed[n] = unitsPerSecond;
        halfLength[n] = half;
        halfDepth[n] = depth;
        return true;
    }

    public override bool Around(int a, int b)
    {
        for (int r = Math.Min(a, b); r <= Math.Max(a, b); r++)
            if (CountOn(r) > 0) return true;
        return false;
    }

    public override bool Hurts(float px, float pz, int frame, WorldSight view)
    {
        int row = (int)MathF.Round(pz);
        float t = frame * view.Dt;
        for (int r = row - 1; r <= row + 1; r++)
        {
            int k = Slot(r);
            if (k < 0 || count[k] == 0) continue;
            float dz = MathF.Abs(pz - r);
            for (int i = k * MaxPerRow, end = i + count[k]; i < end; i++)
            {
                if (dz >= PlayerHalf + halfDepth[i] + 0.1f) continue;
                float cx = x[i] + speed[i] * t;
                if (MathF.Abs(cx - px) < halfLength[i] + PlayerHalf + Margin) return true;
            }
        }
        return false;
    }

    private int Slot(int row)
    {
        int k = row - baseRow;
        return k >= 0 && k < WorldSight.RowCount ? k : -1;
    }
}

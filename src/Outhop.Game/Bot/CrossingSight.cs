namespace Outhop.Game.Bot;

/// <summary>
/// Things that cross the rows in sight at a steady speed (vehicles, flames, rolling barrels), each a
/// box of its half length and depth driving on from where it was seen. Kinds differ only in how they
/// read a row.
/// </summary>
public abstract class CrossingSight : RowEntriesSight
{
    public const int MaxPerRow = 16;

    /// <summary>Half the player's touch volume across and along the rows.</summary>
    public const float PlayerHalf = 0.3f;

    /// <summary>Room kept between the player and a crossing thing, for what the prediction cannot know.</summary>
    public const float Margin = 0.35f;

    private readonly float[] x, speed, halfLength, halfDepth;

    protected CrossingSight() : base(MaxPerRow)
    {
        x = new float[Capacity];
        speed = new float[Capacity];
        halfLength = new float[Capacity];
        halfDepth = new float[Capacity];
    }

    /// <summary>The i-th one on the row: where its middle was seen, and its speed (units a second, signed).</summary>
    public float XOf(int row, int i) => x[Entries(row, out _) + i];

    public float SpeedOf(int row, int i) => speed[Entries(row, out _) + i];

    /// <summary>One at x driving at speed on the row; false when the row holds as many as it can.</summary>
    public bool Add(int row, float at, float unitsPerSecond, float half, float depth)
    {
        int n = NewEntry(row);
        if (n < 0) return false;
        x[n] = at;
        speed[n] = unitsPerSecond;
        halfLength[n] = half;
        halfDepth[n] = depth;
        return true;
    }

    public override bool Hurts(float px, float pz, int frame, WorldSight view)
    {
        int row = (int)MathF.Round(pz);
        float t = frame * view.Dt;
        for (int r = row - 1; r <= row + 1; r++)
        {
            float dz = MathF.Abs(pz - r);
            for (int i = Entries(r, out int end); i < end; i++)
            {
                if (dz >= PlayerHalf + halfDepth[i] + 0.1f) continue;
                float cx = x[i] + speed[i] * t;
                if (MathF.Abs(cx - px) < halfLength[i] + PlayerHalf + Margin) return true;
            }
        }
        return false;
    }
}

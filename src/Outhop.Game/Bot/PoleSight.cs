using Outhop.Engine.Physics;
using Outhop.Game.Hazards;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// The reach of a row's poles that shock now or soon, measured by their electrified volumes: its
/// cells are marked live (<see cref="RowSight.Live"/>, never entered or stood on, a stuck bot's
/// neither), and a hop that passes through it is hurt on the way.
/// </summary>
public sealed class PoleSight : RowEntriesSight
{
    /// <summary>A pole this close to its next shock counts as live: the bot must be off its cells by then.</summary>
    public const float Warning = 0.8f;

    public const int MaxPerRow = 4;

    private readonly float[] minX, maxX, minZ, maxZ;

    public PoleSight() : base(MaxPerRow)
    {
        minX = new float[Capacity];
        maxX = new float[Capacity];
        minZ = new float[Capacity];
        maxZ = new float[Capacity];
    }

    public override void Read(Slice slice, RowSight row, WorldSight view)
    {
        var t = slice.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var pole = t.GetChild(i).GameObject.GetComponent<Pole>();
            if (pole is null || pole.damageBox is not BoxCollider box) continue;
            if (!pole.shocking && pole.remainingCooldown > Warning) continue;
            // the player is hurt once its touch volume meets the electrified one
            var b = box.Bounds;
            float left = b.Min.X - CrossingSight.PlayerHalf, right = b.Max.X + CrossingSight.PlayerHalf;
            int from = Math.Max(0, (int)MathF.Ceiling(left));
            int to = Math.Min(WorldSight.Width - 1, (int)MathF.Floor(right));
            for (int x = from; x <= to; x++) row.Live[x] = true;
            int n = NewEntry(row.Index);
            if (n < 0) continue;
            minX[n] = left;
            maxX[n] = right;
            minZ[n] = b.Min.Z - CrossingSight.PlayerHalf;
            maxZ[n] = b.Max.Z + CrossingSight.PlayerHalf;
        }
    }

    /// <summary>Live from now to the end of any plan: a shock lasts longer than the warning before it.</summary>
    public override bool Hurts(float x, float z, int frame, WorldSight view)
    {
        int row = (int)MathF.Round(z);
        for (int r = row - 1; r <= row + 1; r++)
            for (int n = Entries(r, out int end); n < end; n++)
                if (x > minX[n] && x < maxX[n] && z > minZ[n] && z < maxZ[n]) return true;
        return false;
    }
}

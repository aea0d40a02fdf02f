using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// The moving vehicles of the roads in sight, measured by their touch volumes, each driving on at its
/// speed. A standing wreck is not here: it blocks its cells, which the row's walkability already says.
/// </summary>
public sealed class VehicleSight : HazardSight
{
    public const int MaxCars = 16;

    /// <summary>Half the player's touch volume across and along the rows.</summary>
    public const float PlayerHalf = 0.3f;

    /// <summary>Room kept between the player and a vehicle, for what the prediction cannot know.</summary>
    public const float Margin = 0.35f;

    /// <summary>Used when a vehicle has no touch volume to measure.</summary>
    private const float defaultHalfLength = 1f;
    private const float defaultHalfDepth = 0.45f;

    private readonly int[] count = new int[WorldSight.RowCount];
    private readonly float[] carX = new float[WorldSight.RowCount * MaxCars];
    private readonly float[] carSpeed = new float[WorldSight.RowCount * MaxCars];
    private readonly float[] halfLength = new float[WorldSight.RowCount * MaxCars];
    private readonly float[] halfDepth = new float[WorldSight.RowCount * MaxCars];
    private int baseRow;

    public override void Clear(WorldSight view)
    {
        baseRow = view.BaseRow;
        Array.Clear(count);
    }

    /// <summary>Vehicles on the row with the given index.</summary>
    public int CountOn(int row) => Slot(row) is var k and >= 0 ? count[k] : 0;

    public override void Read(Slice slice, RowSight row, WorldSight view)
    {
        if (slice is not Road) return;
        var t = slice.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (go.IsDestroyPending || !go.ActiveInHierarchy) continue;
            var car = go.GetComponent<Car>();
            if (car is null || car.IsDestroyPending || car.Speed() == 0f) continue;
            float x = go.Transform.Position.X, half = defaultHalfLength, depth = defaultHalfDepth;
            if (TouchVolume(go) is { } box)
            {
                var b = box.Bounds;
                x = b.Center.X;
                half = b.Extents.X;
                depth = b.Extents.Z;
            }
            Add(row.Index, x, car.Speed(), half, depth);
        }
    }

    /// <summary>A vehicle at x driving at speed (units a second, signed) on the row.</summary>
    public void Add(int row, float x, float speed, float half, float depth)
    {
        int k = Slot(row);
        if (k < 0 || count[k] == MaxCars) return;
        int n = k * MaxCars + count[k]++;
        carX[n] = x;
        carSpeed[n] = speed;
        halfLength[n] = half;
        halfDepth[n] = depth;
    }

    public override bool Around(int a, int b)
    {
        for (int r = Math.Min(a, b); r <= Math.Max(a, b); r++)
            if (CountOn(r) > 0) return true;
        return false;
    }

    public override bool Hurts(float x, float z, int frame, WorldSight view)
    {
        int row = (int)MathF.Round(z);
        float t = frame * view.Dt;
        for (int r = row - 1; r <= row + 1; r++)
        {
            int k = Slot(r);
            if (k < 0 || count[k] == 0) continue;
            float dz = MathF.Abs(z - r);
            for (int i = k * MaxCars, end = i + count[k]; i < end; i++)
            {
                if (dz >= PlayerHalf + halfDepth[i] + 0.1f) continue;
                float cx = carX[i] + carSpeed[i] * t;
                if (MathF.Abs(cx - x) < halfLength[i] + PlayerHalf + Margin) return true;
            }
        }
        return false;
    }

    private int Slot(int row)
    {
        int k = row - baseRow;
        return k >= 0 && k < WorldSight.RowCount ? k : -1;
    }

    private static BoxCollider? TouchVolume(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is BoxCollider { IsTrigger: true, Enabled: true } box) return box;
        return null;
    }
}

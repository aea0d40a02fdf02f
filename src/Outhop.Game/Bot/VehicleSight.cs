using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// The moving vehicles of the roads in sight, measured by their touch volumes. A standing wreck is
/// not here: it blocks its cells, which the row's walkability already says.
/// </summary>
public sealed class VehicleSight : CrossingSight
{
    /// <summary>Used when a vehicle has no touch volume to measure.</summary>
    private const float defaultHalfLength = 1f;
    private const float defaultHalfDepth = 0.45f;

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

    /// <summary>The object's enabled touch volume, if it has one.</summary>
    internal static BoxCollider? TouchVolume(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is BoxCollider { IsTrigger: true, Enabled: true } box) return box;
        return null;
    }
}

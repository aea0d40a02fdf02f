using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

public sealed partial class WorldSight
{
    /// <summary>Used when a vehicle has no touch volume to measure.</summary>
    private const float defaultHalfLength = 1f;
    private const float defaultHalfDepth = 0.45f;

    /// <summary>The road's moving vehicles (its children), measured by their touch volumes.</summary>
    partial void ReadVehicles(Slice slice, RowSight row)
    {
        if (slice is not Road road) return;
        var t = road.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (go.IsDestroyPending || !go.ActiveInHierarchy) continue;
            var car = go.GetComponent<Car>();
            // a standing wreck blocks its cells, which the row's walkability already says
            if (car is null || car.IsDestroyPending || car.Speed() == 0f) continue;
            float x = go.Transform.Position.X, half = defaultHalfLength, depth = defaultHalfDepth;
            if (TouchVolume(go) is { } box)
            {
                var b = box.Bounds;
                x = b.Center.X;
                half = b.Extents.X;
                depth = b.Extents.Z;
            }
            row.AddCar(x, car.Speed(), half, depth);
        }
    }

    private static BoxCollider? TouchVolume(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is BoxCollider { IsTrigger: true, Enabled: true } box) return box;
        return null;
    }
}

using Outhop.Engine;
using Outhop.Game.Hazards;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// Flames and rolling barrels cross a town row the way vehicles cross a road, so they are seen as
/// its traffic: the ones under way, and the next one each emitter will send, placed back along its
/// path by the time still to wait so it reaches the emitter when it comes out. A ground row with any
/// of them counts as a road.
/// </summary>
public sealed class FireSight : CrossingSight
{
    // touch volumes of the fire templates, for fire not sent out yet
    private const float flameHalfLength = 0.3f;
    private const float flameHalfDepth = 0.3f;
    private const float barrelHalfLength = 0.3f;
    private const float barrelHalfDepth = 0.4f;

    public override void Read(Slice slice, RowSight row, WorldSight view)
    {
        if (slice is not Town town || (town.flameEmitter is null && town.barrelEmitter is null)) return;
        var t = town.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (go.IsDestroyPending || !go.ActiveInHierarchy) continue;
            if (go.GetComponent<Flame>() is { dying: false } flame) AddFire(row, go, flame.speed, flameHalfLength, flameHalfDepth);
            else if (go.GetComponent<RollingBarrel>() is { } barrel) AddFire(row, go, barrel.speed, barrelHalfLength, barrelHalfDepth);
        }
        if (town.flameEmitter is { speed: not 0f } flames && flames.Alive())
            AddComing(row, flames.Transform.Position.X, flames.speed, flames.remainingCooldown, flameHalfLength, flameHalfDepth);
        if (town.barrelEmitter is { speed: not 0f } barrels && barrels.Alive())
            AddComing(row, barrels.Transform.Position.X, barrels.speed, barrels.remainingCooldown, barrelHalfLength, barrelHalfDepth);
        if (CountOn(row.Index) > 0 && row.Kind == RowKind.Ground) row.Kind = RowKind.Road;
    }

    private void AddFire(RowSight row, GameObject go, float speed, float half, float depth)
    {
        // a flame the shield put out has no touch volume left, and burns nobody
        if (VehicleSight.TouchVolume(go) is not { } box) return;
        var b = box.Bounds;
        Add(row.Index, b.Center.X, speed, MathF.Max(half, b.Extents.X), MathF.Max(depth, b.Extents.Z));
    }

    private void AddComing(RowSight row, float fromX, float speed, float wait, float half, float depth) =>
        Add(row.Index, fromX - speed * MathF.Max(0f, wait), speed, half, depth);
}

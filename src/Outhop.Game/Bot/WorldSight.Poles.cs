using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.Hazards;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

public sealed partial class WorldSight
{
    /// <summary>A pole this close to its next shock counts as live: the bot must be off its cells by then.</summary>
    public const float PoleWarning = 0.8f;

    /// <summary>Marks the cells the row's poles shock now or soon, measured by their electrified volumes.</summary>
    partial void ReadPoles(Slice slice, RowSight row)
    {
        var t = slice.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var pole = t.GetChild(i).GameObject.GetComponent<Pole>();
            if (pole is null || pole.damageBox is not BoxCollider box) continue;
            if (!pole.shocking && pole.remainingCooldown > PoleWarning) continue;
            var centre = box.Transform.TransformPoint(box.Center);
            float half = box.Size.X * 0.5f + HopPlanner.PlayerHalf;
            int from = Math.Max(0, (int)MathF.Ceiling(centre.X - half));
            int to = Math.Min(Width - 1, (int)MathF.Floor(centre.X + half));
            for (int x = from; x <= to; x++) row.Live[x] = true;
        }
    }
}

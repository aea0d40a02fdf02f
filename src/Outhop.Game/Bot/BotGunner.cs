using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Enemies;
using Outhop.Game.Player;

namespace Outhop.Game.Bot;

/// <summary>
/// The bot's weapon use, through the same pad a person holds: it aims the right stick at a living
/// zombie in its way while there is one, and it steps aside for a weapon pickup next to its path
/// when the plan values that step nearly as much as its best move. Allocation-free.
/// </summary>
public sealed class BotGunner
{
    /// <summary>A zombie this near, level with the player or ahead, is in the way.</summary>
    public const float FireReach = 5f;

    /// <summary>How far off a firing line a zombie may stand and still be hit.</summary>
    public const float LineTolerance = 0.3f;

    /// <summary>How many frames longer than its best way a way through a side step to a weapon may be (about one extra hop).</summary>
    public const float DetourSlack = 12f;

    private readonly List<Collider> scratch = new();

    /// <summary>Frames the stick was pushed to fire.</summary>
    public int Shots { get; private set; }

    /// <summary>
    /// Every frame: during a run, the right stick pushed toward the nearest living zombie in the way
    /// that lies on one of the eight firing lines (so the shot meets it); centred otherwise.
    /// </summary>
    public void Fire(MainPlayer player, InputDevice pad, bool playing)
    {
        var aim = playing && player.weapon.Alive() && !player.IsDead() ? target(player) : MainPlayer.ShootDirection.None;
        if (aim == MainPlayer.ShootDirection.None)
        {
            pad.RightStick.Set(Vector2.Zero);
            return;
        }
        var f = player.FiringVector(aim);
        pad.RightStick.Set(new Vector2(f.X, f.Z));
        Shots++;
    }

    private MainPlayer.ShootDirection target(MainPlayer player)
    {
        var pos = player.Transform.Position;
        Physics.OverlapSphere(pos, FireReach, scratch, MainPlayer.zombieLayerMask, queryTriggers: true);
        var best = MainPlayer.ShootDirection.None;
        float bestDistance = float.MaxValue;
        foreach (var c in scratch)
        {
            var e = c.GetComponentInParent<Enemy>();
            if (e is null || !e.IsAlive() || e.isPlayer) continue;
            var p = e.Transform.Position;
            var v = new Vector2(p.X - pos.X, p.Z - pos.Z);
            float d = v.Length();
            if (v.Y < -0.5f || d >= bestDistance || d < 1e-3f) continue;
            var dir = MainPlayer.AimSector(v);
            var f = player.FiringVector(dir);
            // off the firing line by more than a zombie's half width, the shot would pass it by
            if (MathF.Abs(v.X * f.Z - v.Y * f.X) > LineTolerance) continue;
            best = dir;
            bestDistance = d;
        }
        scratch.Clear();
        return best;
    }

    /// <summary>
    /// Without a weapon, a weapon pickup one cell to the side, on this row or the next, is worth the
    /// side step when the way through it is hardly longer than the planned one.
    /// </summary>
    public Direction Detour(MainPlayer player, HopPlanner planner, Direction planned)
    {
        if (player.weapon.Alive() || planned == Direction.None || !planner.Reached) return planned;
        float best = planner.Cost;
        int row = MathUtil.RoundToInt(player.GroundPosition().Z);
        float x = player.GroundPosition().X;
        var pickups = Pickup.InWorld;
        for (int i = 0; i < pickups.Count; i++)
        {
            var p = pickups[i];
            if (p.pickupType != PickupType.Weapon || !p.Alive()) continue;
            var at = p.Transform.Position;
            int pr = MathUtil.RoundToInt(at.Z);
            if (pr != row && pr != row + 1) continue;
            float dx = at.X - x;
            if (MathF.Abs(MathF.Abs(dx) - 1f) > 0.25f) continue;
            var side = dx > 0f ? Direction.Right : Direction.Left;
            if (side == planned || planner.CostStartingWith(side) - best <= DetourSlack) return side;
        }
        return planned;
    }
}

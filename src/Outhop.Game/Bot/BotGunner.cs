using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Enemies;
using Outhop.Game.Player;

namespace Outhop.Game.Bot;

/// <summary>
/// The bot's weapon use, through the same pad a person holds: it aims the right stick at a living
/// zombie in its way while there is one (the saw only at one within reach, rockets at a group or at
/// one coming close), and it steps aside for a weapon pickup next to its path when the plan values
/// that step nearly as much as its best move. Allocation-free.
/// </summary>
public sealed class BotGunner
{
    /// <summary>A zombie this near, level with the player or ahead, is in the way.</summary>
    public const float FireReach = 5f;

    /// <summary>How far off a firing line a zombie may stand and still be hit.</summary>
    public const float LineTolerance = 0.3f;

    /// <summary>How many frames longer than its best way a way through a side step to a weapon may be (about one extra hop).</summary>
    public const float DetourSlack = 12f;

    /// <summary>The saw is swung at a zombie this near: the cell ahead, where it also cuts down one that runs in.</summary>
    public const float SawReach = 1.6f;

    /// <summary>A rocket goes at a lone zombie only once it is this near; farther off it waits for a group.</summary>
    public const float RocketThreat = 2.5f;

    /// <summary>Zombies in one blast that are worth a rocket.</summary>
    public const int RocketGroup = 2;

    private readonly List<Collider> scratch = new();
    private readonly List<Collider> around = new();

    /// <summary>Frames the stick was pushed to fire.</summary>
    public int Shots { get; private set; }

    /// <summary>
    /// Every frame: during a run, the right stick pushed toward the zombie the held weapon is best
    /// used on, among those on one of the eight firing lines (so the shot meets it); centred otherwise.
    /// </summary>
    public void Fire(MainPlayer player, InputDevice pad, bool playing)
    {
        var aim = playing && player.weapon.Alive() && !player.IsDead() ? target(player, player.weapon!.weaponType) : MainPlayer.ShootDirection.None;
        if (aim == MainPlayer.ShootDirection.None)
        {
            pad.RightStick.Set(Vector2.Zero);
            return;
        }
        var f = player.FiringVector(aim);
        pad.RightStick.Set(new Vector2(f.X, f.Z));
        Shots++;
    }

    private MainPlayer.ShootDirection target(MainPlayer player, WeaponType type)
    {
        var pos = player.Transform.Position;
        float reach = type == WeaponType.Chainsaw ? SawReach : FireReach;
        Physics.OverlapSphere(pos, reach, scratch, MainPlayer.zombieLayerMask, queryTriggers: true);
        var best = MainPlayer.ShootDirection.None;
        float bestScore = float.MaxValue;
        foreach (var c in scratch)
        {
            var e = c.GetComponentInParent<Enemy>();
            if (e is null || !e.IsAlive() || e.isPlayer) continue;
            var p = e.Transform.Position;
            var v = new Vector2(p.X - pos.X, p.Z - pos.Z);
            float d = v.Length();
            if (v.Y < -0.5f || d < 1e-3f) continue;
            var dir = MainPlayer.AimSector(v);
            var f = player.FiringVector(dir);
            // off the firing line by more than a zombie's half width, the shot would pass it by
            if (MathF.Abs(v.X * f.Z - v.Y * f.X) > LineTolerance) continue;
            float score = d;
            if (type == WeaponType.RPG)
            {
                int group = groupAround(p);
                if (group < RocketGroup && d > RocketThreat) continue;
                // the bigger the group the better, the nearer of equal groups first
                score = d - 100f * group;
            }
            if (score >= bestScore) continue;
            best = dir;
            bestScore = score;
        }
        scratch.Clear();
        return best;
    }

    /// <summary>Living zombies a blast at p would reach.</summary>
    private int groupAround(Vector3 p)
    {
        Physics.OverlapSphere(p, ProjectileTemplates.BlastRadius, around, MainPlayer.zombieLayerMask, queryTriggers: true);
        int n = 0;
        foreach (var c in around)
            if (c.GetComponentInParent<Enemy>() is { } e && e.IsAlive() && !e.isPlayer) n++;
        around.Clear();
        return n;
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

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Mathematics;
using Outhop.Game.World;

namespace Outhop.Game.Enemies;

// Eating the player and hopping off it afterwards.
public partial class Enemy
{
    public const string eatAnimation = "EatAnimation";

    /// <summary>Times an enemy has started eating the player since the last reset (for the bot's report).</summary>
    public static int TotalAttacks { get; private set; }

    private static readonly Direction[] hopOffCandidates = { Direction.Back, Direction.Right, Direction.Left };

    static Enemy() => ResetPoint.Register("Enemy", () =>
    {
        TotalMet = 0;
        TotalAttacks = 0;
    });

    /// <summary>Called by the player's contact handling when it is reached: stands a quarter cell in front of it, facing it.</summary>
    public void StartAttacking()
    {
        if (isAttacking) return;
        if (anim.Alive())
        {
            if (anim![eatAnimation] is { } eat) eat.WrapMode = WrapMode.Loop;
            anim.Play();
        }
        isAttacking = true;
        TotalAttacks++;
        if (touchVolume.Alive()) touchVolume!.Enabled = false;
        if (!player.Alive()) return;

        var facing = player!.Transform.Position - Transform.Position;
        facing.Y = 0f;
        facing = facing.LengthSquared() > 1e-12f ? Vector3.Normalize(facing) : Transform.Forward;
        Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
        var target = player.GroundTarget();
        // the hop off the player starts from here, not from where it was before the bite
        groundPosition = new Vector3(target.X, groundPosition.Y, target.Z) - 0.25f * facing;
        Transform.Position = groundPosition;

        var log = player.Floater();
        if (log.Alive())
        {
            log!.BindEnemy(this);
            return;
        }
        if (curFloater.Alive()) curFloater!.UnbindEnemy(this);
        if (nextFloater.Alive()) nextFloater!.UnbindEnemy(this);
        if (player.ShouldDrown()) explode(Vector3.Zero, DestructionEffect.None, false);
    }

    /// <summary>Called 2.2 s after the bite: the animation runs out and the enemy hops off the player.</summary>
    public void StopAttacking()
    {
        if (anim.Alive())
        {
            if (anim![eatAnimation] is { } eat) eat.WrapMode = WrapMode.Once;
            else anim.Stop();
        }
        isAttacking = false;
        coolDownRemaining = 0f;
        coolingDown = false;
        // its body came apart while it ate: nothing is left to hop away
        if (health <= 0)
        {
            Destroy(GameObject);
            return;
        }
        HopOffPlayer();
    }

    /// <summary>A forced hop to a free cell next to the player (back, right or left, else forward); none free destroys it.</summary>
    public void HopOffPlayer()
    {
        forceHop = true;
        if (slice.Alive()) slice!.Unclaim(curClaim);
        curClaim = -1;
        if (targetSlice.Alive()) targetSlice!.Unclaim(nextClaim);
        nextClaim = -1;
        if (!player.Alive())
        {
            explode(Vector3.Zero, DestructionEffect.None, false);
            return;
        }

        var ground = player!.GroundPosition();
        var b = new Vector3((int)ground.X, groundPosition.Y, MathUtil.RoundToInt(ground.Z));
        Span<Direction> left = stackalloc Direction[hopOffCandidates.Length];
        hopOffCandidates.CopyTo(left);
        int n = left.Length;
        while (n > 0)
        {
            int k = Rng.Range(0, n);
            if (tryHopOff(b, left[k])) return;
            left[k] = left[--n];
        }
        if (tryHopOff(b, Direction.Forward)) return;
        explode(Vector3.Zero, DestructionEffect.None, false);
    }

    private bool tryHopOff(Vector3 b, Direction d)
    {
        var c = b + d.ToVector();
        var s = MapGenerator.Instance?.SliceAt(c.Z);
        if (s is null || !s.Claim((int)c.X)) return false;
        nextClaim = (int)c.X;
        targetSlice = s;
        groundTarget = c;
        turnDirection = d.ToVector();
        isTurning = true;
        return true;
    }
}

/*
 * Decides where the enemy hops next, once Update finds it neither waiting nor moving. pickTarget
 * checks that it may act, chooses a direction and lets aimAt set targetSlice and groundTarget,
 * then starts the wait; the hop begins when that wait ends with groundTarget away from
 * groundPosition. A refused cell leaves groundTarget alone and is remembered in failedDirections,
 * so later picks try another way.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Enemies;

// Choosing the next cell and claiming it.
public partial class Enemy
{
    /// <summary>Enemies that have woken at least once since the last reset (for the bot's report).</summary>
    public static int TotalMet { get; private set; }

    /// <summary>Picks the next cell when the player is near enough, claims it and starts the wait.</summary>
    public void pickTarget()
    {
        if (!canAct()) return;

        var d = chooseDirection();
        var p = groundPosition + d.ToVector();
        var s = MapGenerator.Instance?.SliceAt(p.Z);
        if (s is not null) aimAt(s, p, d);

        if (!forceHop) startCoolDown();
        else if (d == Direction.None) explode(Vector3.Zero, DestructionEffect.None, false);
        // startCoolDown reads hasPickedTarget to give the first wait a random length, so the flag
        // may only be set after it.
        if (!hasPickedTarget) TotalMet++;
        hasPickedTarget = true;
    }

    private bool canAct()
    {
        if (!player.Alive() || !player!.HasStartedPlaying() || isAttacking) return false;
        // With the player in row 10 and a range of 7, rows up to 17 act; there is no lower limit,
        // so enemies behind the player keep moving.
        return slice!.Index() <= player.SliceIndex() + ActivationRange();
    }

    private bool free(Direction d) => !failedDirections.Contains(d);

    private Direction chooseDirection()
    {
        if (curFloater is not null) return Direction.Back;

        float dx = player!.Transform.Position.X - groundPosition.X;
        int row = slice!.Index();
        int playerRow = player.SliceIndex();
        if (row == playerRow && !player.IsDead())
        {
            // Within half a cell of the player's column it stays put: dx = -0.3 gives None, dx =
            // -0.8 gives Left.
            if (MathF.Abs(dx) >= aggroRange) return free(Direction.Back) ? Direction.Back : Direction.None;
            if (dx < -0.5f && free(Direction.Left)) return Direction.Left;
            if (dx > 0.5f) return free(Direction.Right) ? Direction.Right : Direction.None;
            return Direction.None;
        }

        // behind the player it keeps going back; ahead of it, one time in four it closes in sideways
        if (row < playerRow || Rng.Range(0, 4) != 0)
        {
            if (free(Direction.Back)) return Direction.Back;
            if (free(Direction.Left)) return Direction.Left;
            return free(Direction.Right) ? Direction.Right : Direction.None;
        }
        if (dx < -0.5f && free(Direction.Left)) return Direction.Left;
        if (dx > 0.5f && free(Direction.Right)) return Direction.Right;
        return free(Direction.Back) ? Direction.Back : Direction.None;
    }

    private void aimAt(Slice s, Vector3 p, Direction d)
    {
        int z = MathUtil.RoundToInt(p.Z);
        if (s is Water)
        {
            // No cell is claimed here: findLog looks for a log and claims a place on it when the
            // hop starts, after the wait.
            targetSlice = s;
            groundTarget = new Vector3(p.X, p.Y, z);
            jumpToLog = true;
            failedDirections.Clear();
            faceBack();
            return;
        }
        if (curFloater is not null)
        {
            // The column is provisional, since the log carries the enemy during the wait; leaveLog
            // rounds it again and claims the cell.
            jumpOffLog = true;
            failedDirections.Clear();
            targetSlice = s;
            groundTarget = new Vector3(MathUtil.RoundToInt(p.X), p.Y, z);
            faceBack();
            return;
        }

        int x = MathUtil.RoundToInt(p.X);
        if (s.Claim(x))
        {
            failedDirections.Clear();
            nextClaim = x;
            targetSlice = s;
            groundTarget = new Vector3(x, s.SurfaceHeight(), z);
            var v = d.ToVector();
            if (v != turnDirection)
            {
                turnDirection = v;
                isTurning = true;
            }
        }
        else if (d == Direction.None)
        {
            // Starts the choice afresh: if back, left and right were each refused, the next pick
            // may try back again.
            failedDirections.Clear();
        }
        else
        {
            failedDirections.Add(d);
        }
    }

    private void faceBack()
    {
        turnDirection = -Vector3.UnitZ;
        isTurning = true;
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Enemies;

/// <summary>
/// The hopping grid walker zombies are made of. For now it only stands where it was put:
/// it holds its cell's claim and lets go of it when it is destroyed.
/// </summary>
public class Enemy : Component
{
    public const int defaultActivationRange = 7;

    public int health;
    public float speed;
    public float turnSpeed;
    public float aggroRange;
    public float hopHeightMul = 1f;
    public float coolDownTime;
    public Vector3 groundPosition;
    public Vector3 groundTarget;
    public Slice? slice;
    public Slice? targetSlice;
    public int curClaim = -1;
    public int nextClaim = -1;
    public bool isPlayer;
    public bool isAttacking;

    public int Health() => health;

    public virtual int ActivationRange() => defaultActivationRange;

    /// <summary>Carried by the log it rides: its ground point, its target and its drawn position move together.</summary>
    public void Shift(Vector3 delta)
    {
        groundPosition += delta;
        groundTarget += delta;
        Transform.Position += delta;
    }

    protected override void OnDestroy()
    {
        // the row keeps us in its list; it only needs the claims back
        if (slice.Alive() && curClaim >= 0) slice!.Unclaim(curClaim);
        if (targetSlice.Alive() && nextClaim >= 0) targetSlice!.Unclaim(nextClaim);
    }
}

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

    /// <summary>Takes the hit; true when the enemy is dead. Damage equal to its health always kills.</summary>
    public virtual bool Damage(int damage, Vector3 position, Vector3 force, DestructionEffect effect, bool isWeapon)
    {
        if (health <= 0) return true;
        health -= damage;
        if (health > 0) return false;
        explode(force, effect, false);
        return true;
    }

    /// <summary>The enemy comes apart; one that is eating the player stays where it is.</summary>
    public virtual void explode(Vector3 force, DestructionEffect effect, bool isWeapon)
    {
        if (isAttacking) return;
        Destroy(GameObject);
    }

    /// <summary>Eats the player: from now on its own touch volume triggers nothing.</summary>
    public void StartAttacking()
    {
        isAttacking = true;
        foreach (var c in GameObject.GetComponents<Engine.Physics.Collider>())
            if (c.IsTrigger) c.Enabled = false;
    }

    public void StopAttacking() => isAttacking = false;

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

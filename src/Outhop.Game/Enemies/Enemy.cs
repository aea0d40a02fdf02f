using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Enemies;

/// <summary>
/// The hopping grid walker zombies are made of. It holds a claim on the cell it stands on and on the
/// cell it is about to hop to, waits, turns, hops in a small arc, squashes on landing and picks the
/// next cell: toward the player in the player's row, otherwise back toward lower rows. It rides logs,
/// drowns in open water, and the hazards that touch it kill it. Picking and eating are in their own parts.
/// </summary>
public partial class Enemy : Component
{
    public const int defaultActivationRange = 7;

    public MainPlayer? player;
    public Template? splashEffectPrefab;
    public AudioClip? splashSound;
    public AudioClip? carHitSound;
    public int health;
    public float speed;
    public float turnSpeed;
    public float aggroRange;
    public float hopHeightMul = 1f;
    public Vector3 groundPosition;
    public Vector3 groundTarget;
    public Slice? slice;
    public Slice? targetSlice;
    public float coolDownTime;
    public bool coolingDown;
    public float coolDownRemaining;
    public bool isTurning;
    public Vector3 turnDirection = -Vector3.UnitZ;
    public int curClaim = -1;
    public int nextClaim = -1;
    public List<Direction> failedDirections = new();
    public Vector3 bounceScale = new(1.1f, 0.8f, 1.1f);
    public Vector3 restScale = Vector3.One;
    public float unbounceSpeed = 2f;
    public bool isAttacking;
    public bool isBouncing;
    public bool isPlayer;

    /// <summary>Plays the eating animation. Left disabled on the template: the enemy advances it, so a pause holds it.</summary>
    public Animator? anim;

    public bool forceHop;
    public Floater? curFloater;
    public Floater? nextFloater;
    public int nextFloaterClaim = -1;
    public int curFloaterClaim = -1;
    public bool jumpToLog;
    public bool jumpOffLog;
    public bool hasPickedTarget;

    /// <summary>The enemy's own touch volume, switched off while it eats.</summary>
    public Collider? touchVolume;

    public int Health() => health;

    /// <summary>Whether a hit can still kill it: a kill counts only for an enemy that was alive.</summary>
    public bool IsAlive() => health > 0;

    public virtual int ActivationRange() => defaultActivationRange;

    /// <summary>Called every frame while it eats the player.</summary>
    public virtual void Attack() { }

    public virtual void PlayMoveSound() { }

    public virtual void PlayShockSound() { }

    public virtual void PlayShootDeathSound() { }

    public virtual void PlayThudSound() { }

    /// <summary>Hurts it; true when it is dead (also when it already was). Damage equal to its health always kills.</summary>
    public virtual bool Damage(int damage, Vector3 position, Vector3 force, DestructionEffect effect, bool isWeapon)
    {
        if (health <= 0) return true;
        health -= damage;
        if (health > 0) return false;
        explode(force, effect, false);
        return true;
    }

    /// <summary>Its death. An eating enemy is never removed this way.</summary>
    public virtual void explode(Vector3 force, DestructionEffect effect, bool isWeapon)
    {
        if (isAttacking) return;
        if (isWeapon) PlayShootDeathSound();
        Destroy(GameObject);
    }

    /// <summary>Carried by the log it rides; a hop off the log keeps its landing point.</summary>
    public void Shift(Vector3 delta)
    {
        groundPosition += delta;
        if (!jumpOffLog) groundTarget += delta;
        Transform.Position += delta;
    }

    /// <summary>
    /// Lodges a crossbow bolt in the nearest body part, so that it flies off with the part: turned a
    /// little toward the part's centre and pushed in most of the way. Called by the bolt with its own node.
    /// </summary>
    public void Stick(Transform bolt)
    {
        Gibs? nearest = null;
        var centre = Vector3.Zero;
        float best = float.MaxValue;
        foreach (var part in GameObject.GetComponentsInChildren<Gibs>(includeInactive: true))
        {
            var c = part.CenterOfMass();
            float d = Vector3.DistanceSquared(c, bolt.Position);
            if (d >= best) continue;
            best = d;
            nearest = part;
            centre = c;
        }
        if (nearest is null) return;

        // the point goes in: it turns toward the centre, not away from it
        var inward = centre - bolt.Position;
        var toward = inward.LengthSquared() > 1e-12f ? MathUtil.LookRotation(inward, Vector3.UnitY) : bolt.Rotation;
        var blend = Quaternion.Slerp(bolt.Rotation, toward, Rng.Range(0.1f, 0.4f));
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(-5f, 5f) * MathUtil.Deg2Rad);
        bolt.Rotation = Quaternion.Normalize(yaw * blend);
        bolt.Position = Vector3.Lerp(centre, bolt.Position, 0.2f);
        bolt.SetParent(nearest.Transform, worldPositionStays: true);
    }

    protected override void Start()
    {
        player = MainPlayer.Instance;
        coolDownRemaining = 0f;
        coolingDown = !isPlayer;
        failedDirections.Clear();
        var scale = Transform.LocalScale;
        bounceScale = MathUtil.Scale(bounceScale, scale);
        restScale = MathUtil.Scale(restScale, scale);
    }

    protected override void Update()
    {
        if (!slice.Alive() || !targetSlice.Alive())
        {
            Destroy(GameObject);
            return;
        }
        if (GameData.gameState == GameState.PAUSED) return;

        float dt = Time.DeltaTime;
        if (anim.Alive() && !anim!.Enabled) anim.Advance(dt);

        if (isAttacking)
        {
            Attack();
            Transform.LocalScale = MathUtil.MoveTowards(Transform.LocalScale, restScale, unbounceSpeed * dt);
            return;
        }

        if (isTurning) turn(dt);

        float h = 0f;
        if (coolingDown || forceHop)
        {
            if (forceHop)
            {
                coolDownRemaining = 0f;
                coolingDown = false;
                forceHop = false;
                PlayMoveSound();
            }
            else
            {
                coolDownRemaining -= dt;
                if (coolDownRemaining <= 0f)
                {
                    coolingDown = false;
                    // the first wait of a life and a failed pick end without a hop: no hop sound for them
                    if (!MathUtil.Approximately(groundPosition, groundTarget)) PlayMoveSound();
                }
            }
        }
        else if (!MathUtil.Approximately(groundPosition, groundTarget))
        {
            if (!hop(dt, out h)) return;
        }
        else
        {
            pickTarget();
        }

        if (isBouncing)
        {
            var s = MathUtil.MoveTowards(Transform.LocalScale, restScale, unbounceSpeed * dt);
            Transform.LocalScale = s;
            if (MathUtil.Approximately(s, restScale)) isBouncing = false;
        }

        Transform.Position = groundPosition + new Vector3(0f, h, 0f);

        float x = Transform.Position.X;
        if (x < -1f || x >= GameConstants.PLAY_WIDTH) explode(Vector3.Zero, DestructionEffect.None, false);
    }

    private void turn(float dt)
    {
        var facing = MathUtil.RotateTowards(Transform.Forward, turnDirection, turnSpeed * dt);
        Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
        if (MathUtil.Approximately(facing, turnDirection)) isTurning = false;
    }

    /// <summary>One frame of a hop in flight; false when the landing drowned it.</summary>
    private bool hop(float dt, out float h)
    {
        h = 0f;
        if (jumpToLog) findLog();
        if (jumpOffLog && !leaveLog()) return true;

        groundPosition = MathUtil.MoveTowards(groundPosition, groundTarget, speed * dt);
        if (!MathUtil.Approximately(groundPosition, groundTarget))
        {
            h = getHopHeight();
            return true;
        }
        groundPosition = groundTarget;
        return land();
    }

    /// <summary>The first moving frame of a hop onto a stream: take a free place on the log under the target, if any.</summary>
    private void findLog()
    {
        jumpToLog = false;
        var log = targetSlice!.FloaterAt(groundTarget.X);
        if (log is null) return;
        int i = log.IndexAt(groundTarget.X);
        if (!log.Claim(i)) return;
        if (curFloater.Alive()) curFloater!.UnbindEnemy(this);
        groundTarget = log.PositionAt(i);
        nextFloater = log;
        log.BindEnemy(this);
        nextFloaterClaim = i;
    }

    /// <summary>The first moving frame of a hop off a log: the landing column is the one it is over now. False while that cell is taken.</summary>
    private bool leaveLog()
    {
        int x = MathUtil.RoundToInt(groundPosition.X);
        if (!targetSlice!.Claim(x)) return false;
        nextClaim = x;
        groundTarget = new Vector3(x, targetSlice.SurfaceHeight(), targetSlice.Index());
        if (curFloater.Alive()) curFloater!.UnbindEnemy(this);
        jumpOffLog = false;
        return true;
    }

    /// <summary>Lets go of the old place, takes the new one, moves rows and squashes; false when it drowned.</summary>
    private bool land()
    {
        if (curFloater is not null)
        {
            if (curFloater.Alive())
            {
                curFloater.Unclaim(curFloaterClaim);
                curFloater.UnbindEnemy(this);
            }
            curFloater = null;
        }
        else if (slice.Alive())
        {
            slice!.Unclaim(curClaim);
        }

        if (nextFloater is not null)
        {
            curFloater = nextFloater;
            if (curFloater.Alive()) curFloater.Bump();
            curFloaterClaim = nextFloaterClaim;
            nextFloater = null;
        }
        else
        {
            curClaim = nextClaim;
        }

        if (targetSlice != slice)
        {
            slice!.RemoveEnemy(this);
            targetSlice!.AddEnemy(this);
            slice = targetSlice;
        }
        Transform.LocalScale = bounceScale;
        isBouncing = true;

        if (!slice!.DeathAt((int)groundPosition.X) || curFloater is not null) return true;
        drown();
        return false;
    }

    private void drown()
    {
        var at = Transform.Position;
        Damage(health, at, -Vector3.UnitY * 50f + slice!.Force(), DestructionEffect.None, false);
        if (splashEffectPrefab is null) return;
        splashEffectPrefab.Instantiate(groundPosition, Quaternion.Identity);
        if (splashSound is not null) AudioSource.PlayClipAtPoint(splashSound, at + new Vector3(0f, 0.5f, 0f));
    }

    /// <summary>A parabola over the hop: 0 at take-off and landing, hopHeightMul halfway through a one-cell hop.</summary>
    public float getHopHeight()
    {
        float dx = groundTarget.X - groundPosition.X, dz = groundTarget.Z - groundPosition.Z;
        float t = 2f * MathF.Sqrt(dx * dx + dz * dz) - 1f;
        return MathUtil.Clamp((1f - t * t) * hopHeightMul, 0f, 1f);
    }

    /// <summary>The wait before a hop: random the first time, so that enemies do not hop in step.</summary>
    public void startCoolDown()
    {
        coolingDown = true;
        coolDownRemaining = hasPickedTarget ? coolDownTime : Rng.Range(0f, coolDownTime);
    }

    protected override void OnDestroy()
    {
        if (slice.Alive() && curClaim >= 0) slice!.Unclaim(curClaim);
        if (targetSlice.Alive() && nextClaim >= 0) targetSlice!.Unclaim(nextClaim);
        // out of the rows' lists too: a pooled copy of this zombie may stand on another row later,
        // and the row it died on must neither find it there nor take it along when it goes
        if (slice.Alive()) slice!.RemoveEnemy(this);
        if (targetSlice.Alive()) targetSlice!.RemoveEnemy(this);
        if (curFloater.Alive())
        {
            curFloater!.Unclaim(curFloaterClaim);
            curFloater.UnbindEnemy(this);
        }
        if (nextFloater.Alive())
        {
            nextFloater!.Unclaim(nextFloaterClaim);
            nextFloater.UnbindEnemy(this);
        }
    }
}

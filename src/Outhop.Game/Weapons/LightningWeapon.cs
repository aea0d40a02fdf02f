using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Audio;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Game.Weapons;

/// <summary>
/// The lightning gun. Its bolt goes through everything on its line and strikes every zombie there at
/// once; from each struck point the lightning jumps on to the nearest zombie not yet struck within
/// <see cref="maxArcArea"/>, then from there to the nearest of the rest, one jump every
/// <see cref="arcDelay"/>. A kill counts when the strike or the jump that lands really kills a zombie
/// that was alive; six counted kills of one shot unlock the shocking achievement.
/// </summary>
public class LightningWeapon : Weapon
{
    public const int shootableMask = InstantWeapon.shootableMask;
    public const int shockingKills = 6;

    /// <summary>Length of a bolt that strikes nothing.</summary>
    public const float missLength = 3.5f;

    /// <summary>A jump lands this far above the zombie's node, which sits at its feet: at its chest, where it shows over the crowd.</summary>
    public const float arcLift = 0.55f;

    /// <summary>Shots whose chains can still be landing at once (a chain lasts a second or so, a shot takes longer).</summary>
    private const int shotSlots = 16;

    public Template? hitObject;
    public Color tracerStartColor = Color.White;
    public Color tracerEndColor = Color.White;
    public float tracerDuration = 0.15f;
    public float stoppingPower = 0.3f;
    public SoundType shootSoundType = SoundType.LIGHTNING;
    /// <summary>Crackle where a jump lands (optional).</summary>
    public AudioClip? jumpSound;

    public int maxArcs;
    public float maxArcLength;

    /// <summary>Radius around each struck point within which the lightning jumps on.</summary>
    public float maxArcArea = 2.5f;

    /// <summary>Delay step between successive jumps, seconds.</summary>
    public float arcDelay = 0.05f;

    private struct Jump
    {
        public Enemy Enemy;
        public Vector3 From, To;
        public float Remaining;
        public int Frame, Shot;
    }

    private readonly List<RaycastHit> hits = new();
    private readonly List<Collider> around = new();
    private readonly List<(Collider Volume, Enemy Enemy)> candidates = new();
    private readonly List<Enemy> hitEnemies = new();
    private readonly List<Jump> jumps = new();
    private readonly int[] shotKills = new int[shotSlots];
    private int shot;

    /// <summary>Jumps scheduled and not yet landed.</summary>
    public int PendingJumps => jumps.Count;

    protected override bool attack(Vector3 visualOrigin, Vector3 shotOrigin, Vector3 direction)
    {
        if (ammo > 0f) fire(visualOrigin, shotOrigin, direction);
        ammo -= 1f;
        return ammo <= 0f;
    }

    private void fire(Vector3 visualOrigin, Vector3 shotOrigin, Vector3 direction)
    {
        SoundsManager.PlaySound(shootSoundType, 1f);
        if (playerWeaponModel.Alive()) playerWeaponModel!.Flash();
        shot = (shot + 1) % shotSlots;
        shotKills[shot] = 0;
        hitEnemies.Clear();
        var end = visualOrigin + direction * missLength;

        // nothing stops the bolt; a living zombie is met through its touch volume
        Physics.RaycastAll(shotOrigin, direction, hits, range, shootableMask, queryTriggers: true);
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var enemy = hit.Collider.GetComponentInParent<Enemy>();
            if (enemy is null) continue;
            if (!hitEnemies.Contains(enemy)) hitEnemies.Add(enemy);
            strike(enemy, hit.Point, direction);
            end = hit.Point;
            expand2(hit.Point, hitEnemies, shootableMask);
        }
        hits.Clear();

        LightningEffect.Create(visualOrigin, end, MathF.Max(tracerDuration, InstantWeapon.minTracerDuration), tracerStartColor, tracerStartColor);
        checkShocking(shot);
    }

    private void strike(Enemy enemy, Vector3 point, Vector3 direction)
    {
        bool wasAlive = enemy.IsAlive();
        if (enemy.Damage(damage, point, direction * InstantWeapon.pushPerStoppingPower * stoppingPower, destructionEffect, true) && wasAlive)
        {
            WeaponKills.Record(weaponType);
            shotKills[shot]++;
        }
        PlayFleshImpactSound();
    }

    /// <summary>
    /// The chain from one struck point: every living zombie within reach of it not yet struck, each
    /// from the last, nearest first, the n-th jump of the shot landing n × <see cref="arcDelay"/>
    /// after it. Returns the number of jumps scheduled; their kills count when they land.
    /// </summary>
    public int expand2(Vector3 origin, List<Enemy> struckEnemies, int layerMask)
    {
        Physics.OverlapSphere(origin, maxArcArea, around, layerMask, queryTriggers: true);
        // only living zombies' volumes can be stepped to; the rest (loose parts, obstacles) would
        // just be passed over, so they are left out before the walk, which may meet a lot of gore
        candidates.Clear();
        for (int i = 0; i < around.Count; i++)
            if (around[i].GetComponentInParent<Enemy>() is { } e && e.IsAlive()) candidates.Add((around[i], e));
        around.Clear();

        var c = origin;
        var from = origin;
        int count = 0;
        while (candidates.Count > 0)
        {
            int nearest = 0;
            float best = float.MaxValue;
            for (int i = 0; i < candidates.Count; i++)
            {
                float d = Vector3.DistanceSquared(candidates[i].Volume.Transform.Position, c);
                if (d < best)
                {
                    best = d;
                    nearest = i;
                }
            }
            var (volume, enemy) = candidates[nearest];
            candidates.RemoveAt(nearest);
            if (struckEnemies.Contains(enemy)) continue;
            var target = enemy.Transform.Position + Vector3.UnitY * arcLift;
            WaitThenDamage(from, target, enemy, arcDelay * struckEnemies.Count);
            c = volume.Transform.Position;
            from = target;
            struckEnemies.Add(enemy);
            count++;
        }
        return count;
    }

    /// <summary>One delayed jump of the current shot, from origin to position, hurting the enemy when it lands.</summary>
    public void WaitThenDamage(Vector3 origin, Vector3 position, Enemy enemy, float waitTime) =>
        jumps.Add(new Jump { Enemy = enemy, From = origin, To = position, Remaining = waitTime, Frame = Time.FrameCount, Shot = shot });

    /// <summary>Lands the jumps that are due; the clock holds while paused, and not on the frame a jump was scheduled.</summary>
    protected override void Update()
    {
        if (jumps.Count == 0 || GameData.gameState == GameState.PAUSED) return;
        float dt = Time.DeltaTime;
        int frame = Time.FrameCount;
        for (int i = 0; i < jumps.Count; i++)
        {
            var j = jumps[i];
            if (j.Frame == frame) continue;
            j.Remaining -= dt;
            // a hair of slack, so a delay of whole frames lands on its frame
            if (j.Remaining > 1e-4f)
            {
                jumps[i] = j;
                continue;
            }
            jumps.RemoveAt(i--);
            land(j);
        }
    }

    private void land(in Jump j)
    {
        // something else got there first: no jump to a dead zombie, and no kill for this shot
        if (!j.Enemy.Alive() || !j.Enemy.IsAlive()) return;
        LightningEffect.Create(j.From, j.To, MathF.Max(tracerDuration, InstantWeapon.minTracerDuration), tracerStartColor, tracerEndColor);
        if (jumpSound is not null) AudioSource.PlayClipAtPoint(jumpSound, j.To);
        var away = j.To - j.From;
        var unit = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
        if (j.Enemy.Damage(damage, j.To, unit * InstantWeapon.pushPerStoppingPower * stoppingPower, destructionEffect, true))
        {
            WeaponKills.Record(weaponType);
            shotKills[j.Shot]++;
            checkShocking(j.Shot);
        }
        PlayFleshImpactSound();
    }

    private void checkShocking(int s)
    {
        if (shotKills[s] >= shockingKills && weaponType == WeaponType.Lightning)
            GameServiceManager.Instance?.UnlockAchievement(AchievementType.SHOCKING);
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Audio;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Services;

namespace Outhop.Game.Weapons;

/// <summary>
/// A hit-scan gun (pistol, M16, shotgun, laser): each attack casts one ray, or a fan of them, through
/// the shootable layers, hurts the zombies along it until something stops it, sparks on obstacles and
/// leaves a fading tracer.
/// </summary>
public class InstantWeapon : Weapon
{
    /// <summary>Zombie body parts, obstacles and the further shootable layer.</summary>
    public const int shootableMask = 0xE00;

    public const float minTracerDuration = 0.05f;
    public const float pushPerStoppingPower = 500f;

    public Template? hitObject;
    public Color tracerStartColor = Color.White;
    public Color tracerEndColor = Color.White.WithAlpha(0f);
    public int concurrentShots = 1;
    public float spreadAngle;
    public float tracerDuration = 0.1f;
    public float stoppingPower = 1f;
    public SoundType shootSoundType = SoundType.PISTOL;

    private readonly List<RaycastHit> hits = new();
    private readonly List<Enemy> rayHits = new();
    private readonly List<Enemy> killed = new();

    protected override bool attack(Vector3 visualOrigin, Vector3 shotOrigin, Vector3 direction)
    {
        bool fan = concurrentShots >= 2;
        var rayOrigin = fan ? visualOrigin : shotOrigin;
        float parallax = fan ? 0f : Vector3.Dot(visualOrigin - shotOrigin, direction);
        killed.Clear();

        if (ammo > 0f)
        {
            SoundsManager.PlaySound(shootSoundType, 1f);
            if (playerWeaponModel.Alive()) playerWeaponModel!.Flash();
            for (int i = 0; i < concurrentShots; i++) fireRay(i, rayOrigin, visualOrigin, parallax, direction);

            int k = killed.Count;
            var gsm = GameServiceManager.Instance;
            if (k >= 2 && weaponType == WeaponType.Shotgun) gsm?.UnlockAchievement(AchievementType.TWOFER);
            if (k >= 4 && weaponType == WeaponType.Laser) gsm?.UnlockAchievement(AchievementType.LINEEMUP);
        }

        ammo -= 1f;
        return ammo <= 0f;
    }

    /// <summary>Angle of ray i in degrees: one ray deviates to one side by up to the spread; several form an even fan.</summary>
    public float RayAngle(int i)
    {
        if (concurrentShots < 2) return Rng.Value * spreadAngle;
        return ((i + 0.5f) / concurrentShots - 0.5f) * spreadAngle;
    }

    private void fireRay(int i, Vector3 rayOrigin, Vector3 visualOrigin, float parallax, Vector3 direction)
    {
        var d = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, RayAngle(i) * MathUtil.Deg2Rad));
        var end = visualOrigin + d * range;

        // a living zombie is shot through its touch volume, which is a trigger
        Physics.RaycastAll(rayOrigin, d, hits, range, shootableMask, queryTriggers: true);
        rayHits.Clear();
        foreach (var hit in hits)
        {
            var enemy = hit.Collider.GetComponentInParent<Enemy>();
            if (enemy is not null && !rayHits.Contains(enemy))
            {
                rayHits.Add(enemy);
                hurt(enemy, hit.Point, d);
                if (piercing == Piercing.None)
                {
                    end = visualOrigin + d * hit.Distance;
                    break;
                }
                continue;
            }
            // an obstacle is judged by its solid volume, not by a touch volume it may also carry (a car)
            if (hit.Collider.IsTrigger) continue;
            var obstacle = hit.Collider.GetComponentInParent<Obstacle>();
            if (obstacle is null) continue;
            if (hitObject is not null)
                hitObject.Instantiate(visualOrigin + d * (hit.Distance - parallax), MathUtil.LookRotation(d));
            if (!obstacle.CanPierce(piercing))
            {
                end = visualOrigin + d * hit.Distance;
                break;
            }
        }
        hits.Clear();

        LineFader.Create(visualOrigin, end, MathF.Max(tracerDuration, minTracerDuration), tracerStartColor, tracerEndColor);
    }

    private void hurt(Enemy enemy, Vector3 point, Vector3 d)
    {
        // a kill counts only for a zombie that was still alive when the ray met it
        bool wasAlive = enemy.IsAlive();
        bool dead = enemy.Damage(damage, point, d * pushPerStoppingPower * stoppingPower, destructionEffect, true);
        if (dead && wasAlive && !killed.Contains(enemy))
        {
            killed.Add(enemy);
            WeaponKills.Record(weaponType);
        }
        PlayFleshImpactSound();
    }
}

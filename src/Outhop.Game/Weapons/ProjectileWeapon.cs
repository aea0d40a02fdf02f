using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Audio;

namespace Outhop.Game.Weapons;

/// <summary>
/// A launcher (the rocket launcher, the crossbow): each attack sends one projectile from the muzzle,
/// or an even fan of them, one always along the aim.
/// </summary>
public class ProjectileWeapon : Weapon
{
    public Template? projectileObject;
    public int concurrentShots = 1;

    /// <summary>Width of the fan, degrees.</summary>
    public float spreadAngle;

    public SoundType shootSoundType = SoundType.ROCKET;

    protected override bool attack(Vector3 visualOrigin, Vector3 shotOrigin, Vector3 direction)
    {
        if (ammo > 0f)
        {
            SoundsManager.PlaySound(shootSoundType, 1f);
            if (playerWeaponModel.Alive()) playerWeaponModel!.Flash();
            var from = LaunchPoint(visualOrigin, shotOrigin, direction);
            for (int i = 0; i < concurrentShots; i++) launch(from, direction, ShotAngle(i));
        }
        ammo -= 1f;
        showLoaded();
        return ammo <= 0f;
    }

    /// <summary>
    /// Where the projectiles start: at the muzzle's height and distance ahead, but on the firing line
    /// itself. From a muzzle held at the side they would fly half a zombie's width off the line and
    /// graze or miss the zombie straight ahead.
    /// </summary>
    public static Vector3 LaunchPoint(Vector3 visualOrigin, Vector3 shotOrigin, Vector3 direction)
    {
        var off = visualOrigin - shotOrigin;
        var side = off - direction * Vector3.Dot(off, direction);
        side.Y = 0f;
        return visualOrigin - side;
    }

    /// <summary>
    /// Angle of projectile i in degrees about the aim: an even fan centred on it. An odd count
    /// always has one straight along the aim, and a single projectile flies exactly along it.
    /// </summary>
    public float ShotAngle(int i) => ((i + 0.5f) / concurrentShots - 0.5f) * spreadAngle;

    private void launch(Vector3 from, Vector3 direction, float angle)
    {
        if (projectileObject is null) return;
        var d = angle == 0f ? direction : Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad));
        var go = projectileObject.Instantiate(from, MathUtil.LookRotation(d));
        if (go.GetComponent<Projectile>() is { } p) p.shooter = holder.Alive() ? holder!.GameObject : null;
    }

    public override void AdvanceCooldown(float dt)
    {
        base.AdvanceCooldown(dt);
        showLoaded();
    }

    /// <summary>The next round shows on the weapon once it is ready to fire and there is one left.</summary>
    private void showLoaded()
    {
        if (!playerWeaponModel.Alive() || playerWeaponModel!.loaded is not { } round) return;
        bool ready = ammo > 0f && timeSinceAttack >= period;
        if (round.ActiveSelf != ready) round.SetActive(ready);
    }
}

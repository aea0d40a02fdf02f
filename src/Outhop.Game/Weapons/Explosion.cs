using System.Numerics;
using Outhop.Engine;
using Outhop.Game.Audio;
using Outhop.Game.Services;

namespace Outhop.Game.Weapons;

/// <summary>
/// A blast: its touch volume blows up the vehicles and kills the zombies it reaches. It booms when
/// it starts, its flash goes out halfway and the whole object is gone after <see cref="duration"/>.
/// </summary>
public class Explosion : Component
{
    public float duration = 1.5f;

    /// <summary><see cref="WeaponType.RPG"/> for a rocket's blast; others carry another value.</summary>
    public WeaponType weaponType = WeaponType.None;

    /// <summary>Zombies it has touched.</summary>
    public int kills;

    /// <summary>The flash, put out at half the duration.</summary>
    public GameObject? light;

    protected override void Start()
    {
        SoundsManager.PlaySound(SoundType.EXPLOSION, 1f);
        Destroy(GameObject, duration);
        if (light is not null) Destroy(light, duration * 0.5f);
    }

    /// <summary>
    /// Called by each zombie the blast kills. A rocket's blast reports the kill and asks for the
    /// achievements from its third and fifth kill on; any other blast only counts.
    /// </summary>
    public virtual void IncrementKills()
    {
        kills++;
        if (weaponType != WeaponType.RPG) return;
        WeaponKills.Record(WeaponType.RPG);
        var gsm = GameServiceManager.Instance;
        if (kills >= 3) gsm?.UnlockAchievement(AchievementType.KABOOM);
        if (kills > 4) gsm?.UnlockAchievement(AchievementType.KABOOMFIVE);
    }

    /// <summary>The push given to something at pos: away from the centre and up.</summary>
    public Vector3 Force(Vector3 pos)
    {
        var away = pos - Transform.Position;
        float len = away.Length();
        var unit = len > 1e-6f ? away / len : Vector3.Zero;
        return unit * 200f + Vector3.UnitY * 250f;
    }
}

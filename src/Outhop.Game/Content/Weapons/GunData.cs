/*
 * Gathers one gun's firing numbers and its pickup numbers in a single row, so that both are tuned
 * together.
 */
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Weapons;

/// <summary>The tuned numbers of one hit-scan gun and of its pickup.</summary>
public sealed record GunData(
    WeaponType Type,
    string Name,
    int Damage,
    float Period,
    float Ammo,
    Piercing Piercing,
    DestructionEffect Effect,
    int Shots,
    float Spread,
    float Range,
    float StoppingPower,
    Color TracerStart,
    Color TracerEnd,
    float TracerDuration,
    SoundType Sound,
    UpgradeItemType Upgrade,
    float PerUpgrade,
    CharacterType Premium,
    float PremiumAmount)
{
    /// <summary>
    /// Copies the pickup half into a new record at each read; the firing numbers stay behind.
    /// </summary>
    public WeaponStock Stock => new(Type, Name, Ammo, Upgrade, PerUpgrade, Premium, PremiumAmount);
}

namespace Outhop.Game.Content.Weapons;

/// <summary>What every weapon pickup carries whatever the weapon: its name, starting ammunition (or fuel) and the bonuses a pickup adds.</summary>
public sealed record WeaponStock(
    WeaponType Type,
    string Name,
    float Ammo,
    UpgradeItemType Upgrade,
    float PerUpgrade,
    CharacterType Premium,
    float PremiumAmount);

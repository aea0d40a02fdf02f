namespace Outhop.Game;

/// <summary>Power-ups upgraded with coins and weapons upgraded with crate trophies. Names are saved keys.</summary>
public enum UpgradeItemType
{
    MAGNET, SPEEDUP, SHIELD, CHAINSAW, PISTOL, M16, SHOTGUN, LASER, ROCKET, LIGHTNING, CROSSBOW,
    COUNT,
}

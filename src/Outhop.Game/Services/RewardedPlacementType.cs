namespace Outhop.Game.Services;

/// <summary>What a rewarded advert pays for: the death menu's coins, or the heart (which pays nothing here).</summary>
public enum RewardedPlacementType
{
    COINS,
    HEART,
    COUNT,
}

namespace Outhop.Game.Progress;

/// <summary>
/// The seasonal characters' missions: the ghost comes with 100 presents, the horned beast with 1000
/// forward hops in the season, the hunter with 250 kills. A completed mission makes its character
/// playable everywhere (the shop, the selection kept across starts).
/// </summary>
public static class SeasonalMissions
{
    public static bool IsSeasonal(CharacterType t) => t is CharacterType.XMAS_GHOST or CharacterType.KRAMPY or CharacterType.DEERHUNTER;

    public static int Goal(CharacterType t) => t switch
    {
        CharacterType.XMAS_GHOST => 100,
        CharacterType.KRAMPY => 1000,
        CharacterType.DEERHUNTER => 250,
        _ => 1000,
    };

    /// <summary>The mission's counter, never past its goal; 0 for a character without a mission.</summary>
    public static int Progress(CharacterType t)
    {
        int count = t switch
        {
            CharacterType.XMAS_GHOST => GameData.GetNumPresents(),
            CharacterType.KRAMPY => GameData.GetNumXmasHops(),
            CharacterType.DEERHUNTER => GameData.GetNumXmasKills(),
            _ => 0,
        };
        return Math.Min(count, Goal(t));
    }

    public static bool IsMissionComplete(CharacterType t) => Progress(t) >= Goal(t);
}

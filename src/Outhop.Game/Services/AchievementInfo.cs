namespace Outhop.Game.Services;

/// <summary>An achievement's stored state key and its game-service id (empty when the service has none).</summary>
public readonly record struct AchievementInfo(AchievementType Type, string Key, string ServiceId)
{
    /// <summary>In the order of <see cref="AchievementType"/>; keys and ids are external formats.</summary>
    public static readonly AchievementInfo[] All =
    {
        new(AchievementType.SURVIVOR, "survivorAchievement", "ghp_survivor"),
        new(AchievementType.PISTOL, "pistolAchievement", "ghp_straightshooter"),
        new(AchievementType.RIFLE, "rifleAchievement", "ghp_rifleman"),
        new(AchievementType.TWOFER, "twoferAchievement", "ghp_2for1"),
        new(AchievementType.KABOOM, "kaboomAchievement", "ghp_kaboom"),
        new(AchievementType.CLEARCUTTER, "clearCutterAchievement", "ghp_clearcutter"),
        new(AchievementType.ASSASSIN, "assassinAchievement", "ghp_zombieassassin"),
        new(AchievementType.PACIFIST, "pacifistAchievement", "ghp_pacifist"),
        new(AchievementType.FRIENDKILL, "friendKillAchievement", "ghp_ettu"),
        new(AchievementType.MOUNTIE, "mountieAchievement", "ghp_ehokay"),
        new(AchievementType.EXTREMESURVIVOR, "extremeSurvivorAchievement", "ghp_extreme_survivor"),
        new(AchievementType.ULTIMATESURVIVOR, "ultimateSurvivorAchievement", "ghp_ultimate_survivor"),
        new(AchievementType.ROADRAGE, "roadRageAchievement", "hp_road_rage"),
        new(AchievementType.TIMBER, "timberAchievement", "ghp_timber"),
        new(AchievementType.NINETOFIVE, "nineToFiveAchievement", ""),
        new(AchievementType.RANDD, "rAndDAchievement", "ghp_randd"),
        new(AchievementType.OPERATOR, "operatorAchievement", "ghp_operator"),
        new(AchievementType.KABOOMFIVE, "kaboomFiveAchievement", "ghp_kaboom5"),
        new(AchievementType.MANOVERBOARD, "manOverboardAchievement", "ghp_man_overboard"),
        new(AchievementType.LINEEMUP, "lineEmUpAchievement", "ghp_lineEmUp"),
        new(AchievementType.TOPMEN, "topMenAchievement", "ghp_topMen"),
        new(AchievementType.SIXTYSECONDS, "sixtySecondsAchievement", "ghp_60seconds"),
        new(AchievementType.SHOCKING, "shockingAchievement", "ghp_shockAndAwe"),
    };

    public static bool TryGet(AchievementType type, out AchievementInfo info)
    {
        int i = (int)type;
        if (i < 0 || i >= All.Length)
        {
            info = default;
            return false;
        }
        info = All[i];
        return true;
    }
}

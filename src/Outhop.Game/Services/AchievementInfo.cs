/*
 * Holds the fixed table of achievements and finds an entry by its enum value. The table is built
 * once, when the type's statics are initialised, and the lookup uses the enum's number as the
 * index into it instead of searching. Position therefore decides which entry comes back: a new
 * achievement needs its row at the index equal to its enum value, or the lookup hands out another
 * achievement's keys and texts.
 */
namespace Outhop.Game.Services;

/// <summary>
/// An achievement's stored state key, its game-service id (empty when the service has none), and the
/// title and line the game's own achievement screen shows.
/// </summary>
public readonly record struct AchievementInfo(AchievementType Type, string Key, string ServiceId, string Title, string Description)
{
    /// <summary>In the order of <see cref="AchievementType"/>; keys and ids are external formats.</summary>
    public static readonly AchievementInfo[] All =
    {
        new(AchievementType.SURVIVOR, "survivorAchievement", "ghp_survivor", "Survivor", "Reach 200 in one run."),
        new(AchievementType.PISTOL, "pistolAchievement", "ghp_straightshooter", "Straight Shooter", "Take down 50 zombies with the pistol."),
        new(AchievementType.RIFLE, "rifleAchievement", "ghp_rifleman", "Rifleman", "Take down 100 zombies with the rifle."),
        new(AchievementType.TWOFER, "twoferAchievement", "ghp_2for1", "Two for One", "Two zombies with one shotgun blast."),
        new(AchievementType.KABOOM, "kaboomAchievement", "ghp_kaboom", "Kaboom", "Three zombies with one rocket."),
        new(AchievementType.CLEARCUTTER, "clearCutterAchievement", "ghp_clearcutter", "Clear Cutter", "Eight kills with one chainsaw."),
        new(AchievementType.ASSASSIN, "assassinAchievement", "ghp_zombieassassin", "Zombie Assassin", "Five kills within five seconds."),
        new(AchievementType.PACIFIST, "pacifistAchievement", "ghp_pacifist", "Pacifist", "Reach 100 without firing a shot."),
        new(AchievementType.FRIENDKILL, "friendKillAchievement", "ghp_ettu", "Friendly Fire", "Take down a friend who turned."),
        new(AchievementType.MOUNTIE, "mountieAchievement", "ghp_ehokay", "On Patrol", "Unlock the Mountie."),
        new(AchievementType.EXTREMESURVIVOR, "extremeSurvivorAchievement", "ghp_extreme_survivor", "Extreme Survivor", "Reach 400 in one run."),
        new(AchievementType.ULTIMATESURVIVOR, "ultimateSurvivorAchievement", "ghp_ultimate_survivor", "Ultimate Survivor", "Reach 800 in one run."),
        new(AchievementType.ROADRAGE, "roadRageAchievement", "hp_road_rage", "Road Rage", "Blow up a vehicle."),
        new(AchievementType.TIMBER, "timberAchievement", "ghp_timber", "Timber!", "A chainsaw kill as the Lumberjack."),
        new(AchievementType.NINETOFIVE, "nineToFiveAchievement", "", "Nine to Five", "A secret for another day."),
        new(AchievementType.RANDD, "rAndDAchievement", "ghp_randd", "Field Test", "As the Scientist, let your shield take a zombie down."),
        new(AchievementType.OPERATOR, "operatorAchievement", "ghp_operator", "Operator", "Take down 500 zombies with the rifle."),
        new(AchievementType.KABOOMFIVE, "kaboomFiveAchievement", "ghp_kaboom5", "Mega Kaboom", "Five zombies with one rocket."),
        new(AchievementType.MANOVERBOARD, "manOverboardAchievement", "ghp_man_overboard", "Man Overboard", "Shoot a zombie riding a log."),
        new(AchievementType.LINEEMUP, "lineEmUpAchievement", "ghp_lineEmUp", "Line 'Em Up", "Four zombies with one laser shot."),
        new(AchievementType.TOPMEN, "topMenAchievement", "ghp_topMen", "Explorer's Club", "Unlock the Explorer."),
        new(AchievementType.SIXTYSECONDS, "sixtySecondsAchievement", "ghp_60seconds", "Hot Delivery", "As the Pizza Guy, reach 100 within a minute."),
        new(AchievementType.SHOCKING, "shockingAchievement", "ghp_shockAndAwe", "Shocking", "Six zombies with one lightning blast."),
    };

    /// <summary>
    /// Reports a value without a row by returning false instead of throwing, so a number cast to
    /// the enum from elsewhere can be passed in. The entry's own Type is not compared with the
    /// argument; the match rests on the table's order alone.
    /// </summary>
    public static bool TryGet(AchievementType type, out AchievementInfo info)
    {
        int i = (int)type;
        // The cast accepts numbers the enum does not name, so both ends are checked. With 23 rows
        // the indexes run from 0 to 22: 22 gives the last row, while 23 and -1 are refused.
        if (i < 0 || i >= All.Length)
        {
            // The default struct skips the constructor, so its strings are null although their
            // types are not nullable, and its Type is the enum's zero value. Callers must go by
            // the returned bool, not by the contents.
            info = default;
            return false;
        }
        // The struct is copied out, so the caller holds its own value and not a reference into the
        // table.
        info = All[i];
        return true;
    }
}

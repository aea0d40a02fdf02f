/*
 * Keeps progress as plain counters that the whole game reads and writes directly. The two arrays
 * are indexed by enum value, and one number can be a trophy count, a level or an owned mark;
 * TrophiesNeeded and WeaponTrophiesNeeded decide which, 0 meaning that the type has no goal. Start
 * fills the fields once, guarded by beenStarted, and until then they hold their defaults.
 * SubmitScore and UnlockCharacter save at once, while coins, kills, pickup levels and the tutorial
 * mark change memory only and wait for a later Save.
 */
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Game.Services;

namespace Outhop.Game.Progress;

/// <summary>
/// All of the player's progress, in statics: loaded from the settings store on the first frame and
/// written back on pause, quit and every important change.
/// </summary>
public sealed partial class GameData : Component
{
    public static int numCoins;
    public static int numPresents;
    public static int xmasKills;
    public static int xmasHops;
    /// <summary>
    /// Indexed by UpgradeItemType: trophies collected for a weapon with a goal, the bought level
    /// for a power-up. Read it through GetPickupLevel when the effect matters, since 4 means four
    /// trophies in one slot and the top level in another.
    /// </summary>
    public static int[] itemLevel = new int[(int)UpgradeItemType.COUNT];
    /// <summary>
    /// Indexed by CharacterType: trophies collected where TrophiesNeeded gives a goal, otherwise
    /// above 0 means owned. Bonus characters count as unlocked whatever their slot holds.
    /// </summary>
    public static int[] characters = new int[(int)CharacterType.COUNT];
    public static int curCharacter;
    /// <summary>
    /// While this is 0 a crate pays the fixed first prize in coins and no trophy can be drawn;
    /// paying that prize sets it to 1.
    /// </summary>
    public static int firstCrateDone;
    public static int tutorialDone;
    public static int topScore;
    public static int currentScore;
    public static int hasDoneTutorial;
    public static int numSessions;
    public static int tappedRateUs;
    public static int tappedLikeUs;
    public static int tappedTweetUs;
    public static int numLootBoxesOpened;
    public static int soundOff;
    public static int lowQualityMode;
    public static int pistolKills;
    public static int m16Kills;
    public static int shotgunKills;
    public static int laserKills;
    public static int RPGKills;
    public static int chainsawKills;
    public static int lightningKills;
    public static string? userID;
    public static string promoLink = "";
    public static int promoPressed;
    public static GameState gameState = GameState.PLAYING;
    /// <summary>
    /// Set by the first Start and cleared only by ResetStatics; it blocks a second load and holds
    /// back the save on pause until there is something loaded.
    /// </summary>
    public static bool beenStarted;
    public static Platform platform = Platform.GOOGLE;

    /// <summary>The next load picks up the same session again (the game coming back from a replay): not a new session.</summary>
    public static bool sameSession;

    public const int pistolTrophiesNeeded = 5;
    public const int m16TrophiesNeeded = 8;
    public const int shotgunTrophiesNeeded = 10;
    public const int laserTrophiesNeeded = 14;
    public const int rocketTrophiesNeeded = 20;
    public const int lightningTrophiesNeeded = 16;
    public const int crossbowTrophiesNeeded = 12;
    public const int grannyTrophiesNeeded = 4;
    public const int hazmatTrophiesNeeded = 6;
    public const int firemanTrophiesNeeded = 6;
    public const int indyTrophiesNeeded = 8;
    public const int mountieTrophiesNeeded = 8;
    public const int magusTrophiesNeeded = 10;
    public const int pizzaTrophiesNeeded = 10;
    public const int hatTrophiesNeeded = 12;
    public const int pistolKillsAchievementGoal = 50;
    public const int m16KillsAchievementGoal = 100;
    public const int m16OperatorGoal = 500;

    /// <summary>The highest level a power-up (magnet, speed, shield, chainsaw) can be bought to.</summary>
    public const int MaxPowerupLevel = 4;

    /// <summary>
    /// Logged when a trophy goal is asked of a type that has none; the caller then gets -1 or false
    /// instead of an exception.
    /// </summary>
    public const string WrongTypeLine = "KORRRR: Wrong type for this funciton";

    /// <summary>
    /// Unlocked from the start, with no count or trophies consulted.
    /// </summary>
    private static readonly CharacterType[] bonusCharacters =
    {
        CharacterType.MONEY, CharacterType.RAMBO, CharacterType.JASON, CharacterType.TRUCKER,
        CharacterType.ROBOT, CharacterType.TESLA, CharacterType.THRILLBILLY, CharacterType.ELF,
    };

    /// <summary>
    /// Runs once, before the first use of the class, so the reset is registered before any of these
    /// fields can have been changed.
    /// </summary>
    static GameData() => ResetPoint.Register("GameData", ResetStatics);

    protected override void Awake()
    {
        platform = Platform.GOOGLE;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// The two starting characters are marked before the load, so whatever the load writes to their
    /// slots comes last. The session is counted after it, so the increment is not overwritten by a
    /// stored number. sameSession is cleared at the end and so excuses one load only.
    /// </summary>
    protected override void Start()
    {
        // a second copy (or a reloaded scene) must not load over newer values
        if (beenStarted) return;
        beenStarted = true;
        characters[(int)CharacterType.JOE] = 1;
        characters[(int)CharacterType.JANE] = 1;
        LoadGameData();
        if (!sameSession) Increment(ref numSessions);
        sameSession = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // A pause that arrives before Start would otherwise write the default zeros over the
        // stored progress.
        if (paused && beenStarted) Save();
    }

    protected override void OnApplicationQuit() => Save();

    // ---- score ----

    public static int GetScore() => currentScore;

    /// <summary>
    /// Sets the running score only; the best score changes through SubmitScore.
    /// </summary>
    public static void SetScore(int score) => currentScore = score;

    public static int GetTopScore() => topScore;

    /// <summary>Stores and saves a new best; an equal score is no new best.</summary>
    public static bool SubmitScore(int score)
    {
        if (score <= topScore) return false;
        topScore = score;
        Save();
        return true;
    }

    public static bool IsTutorialDone() => tutorialDone == 1;

    /// <summary>
    /// Changes memory only; the mark reaches the store with the next Save.
    /// </summary>
    public static void SetTutorialDone() => tutorialDone = 1;

    // ---- characters ----

    public static bool IsBonusCharacter(CharacterType type) => Array.IndexOf(bonusCharacters, type) >= 0;

    public static bool IsTrophyCharacter(CharacterType type) => TrophiesNeeded(type) > 0;

    /// <summary>
    /// The checks go from the widest rule to the narrowest: bonus, finished seasonal mission,
    /// trophy goal, then plain ownership. With a goal of 4, GRANNY is locked at 3 trophies and
    /// unlocked at 4, while a character without a goal needs just 1.
    /// </summary>
    public static bool IsCharacterUnlocked(CharacterType type)
    {
        if (!ValidCharacter(type)) return false;
        if (IsBonusCharacter(type)) return true;
        // a finished mission earns its character everywhere, so a selected one survives the load check
        if (SeasonalMissions.IsSeasonal(type) && SeasonalMissions.IsMissionComplete(type)) return true;
        int needed = TrophiesNeeded(type);
        // at least the goal: one trophy too many must not lock a character that was earned
        if (needed > 0) return characters[(int)type] >= needed;
        return characters[(int)type] > 0;
    }

    /// <summary>
    /// Asks the full unlock rule for each character, so bonus characters are counted even in a new
    /// game. COUNT is the exclusive upper bound and not a character.
    /// </summary>
    public static int GetNumCharactersUnlocked()
    {
        int n = 0;
        for (int i = 0; i < (int)CharacterType.COUNT; i++)
            if (IsCharacterUnlocked((CharacterType)i)) n++;
        return n;
    }

    /// <summary>
    /// Adds one step, which is not always an unlock: GRANNY goes from 3 to 4 and opens, and a
    /// further call leaves her at 4. A type without a goal is owned after the first call.
    /// </summary>
    public static void UnlockCharacter(CharacterType type)
    {
        if (!ValidCharacter(type)) return;
        int needed = TrophiesNeeded(type);
        ref int count = ref characters[(int)type];
        if (needed <= 0 || count < needed) Increment(ref count);
        // Both achievements are tested after any character's step, so they are requested again on
        // later calls once earned. Without a service instance the request is skipped and the
        // progress is still saved.
        if (IsCharacterUnlocked(CharacterType.MOUNTIE)) GameServiceManager.Instance?.UnlockAchievement(AchievementType.MOUNTIE);
        if (IsCharacterUnlocked(CharacterType.INDY)) GameServiceManager.Instance?.UnlockAchievement(AchievementType.TOPMEN);
        Save();
    }

    public static int GetCharacterTrophiesCollected(CharacterType type) =>
        ValidCharacter(type) ? characters[(int)type] : 0;

    /// <summary>
    /// Returns -1 for a type without a goal, so check IsTrophyCharacter before showing or dividing
    /// by the result.
    /// </summary>
    public static int GetCharacterTrophiesNeeded(CharacterType type)
    {
        int needed = TrophiesNeeded(type);
        if (needed > 0) return needed;
        Log.Info(WrongTypeLine);
        return -1;
    }

    /// <summary>
    /// The single source of character goals. A character added here changes meaning everywhere: its
    /// slot stops being an owned mark and becomes a trophy count, so an old value of 1 would no
    /// longer unlock it.
    /// </summary>
    private static int TrophiesNeeded(CharacterType type) => type switch
    {
        CharacterType.GRANNY => grannyTrophiesNeeded,
        CharacterType.FIREMAN => firemanTrophiesNeeded,
        CharacterType.HAZMAT => hazmatTrophiesNeeded,
        CharacterType.INDY => indyTrophiesNeeded,
        CharacterType.MOUNTIE => mountieTrophiesNeeded,
        CharacterType.MAGUS => magusTrophiesNeeded,
        CharacterType.PIZZAGUY => pizzaTrophiesNeeded,
        CharacterType.ROOKIE => hatTrophiesNeeded,
        _ => 0,
    };

    /// <summary>
    /// Guards the array index; values can come from casts of plain ints, and COUNT itself is one
    /// past the last slot.
    /// </summary>
    private static bool ValidCharacter(CharacterType type) => type >= 0 && type < CharacterType.COUNT;

    // ---- upgrades and weapon trophies ----

    public static int GetPickupLevel(UpgradeItemType type)
    {
        // An unknown type reads as level 0, the same as nothing bought.
        if (!ValidItem(type)) return 0;
        int needed = WeaponTrophiesNeeded(type);
        // A weapon has only two levels: the pistol, with a goal of 5, gives 0 at 4 trophies and 1
        // at 5 or more. A power-up skips this and returns its stored level.
        if (needed > 0) return itemLevel[(int)type] >= needed ? 1 : 0;
        return itemLevel[(int)type];
    }

    public static int GetWeaponTrophiesCollected(UpgradeItemType type) =>
        ValidItem(type) ? itemLevel[(int)type] : 0;

    public static int GetWeaponTrophiesNeeded(UpgradeItemType type)
    {
        int needed = WeaponTrophiesNeeded(type);
        if (needed > 0) return needed;
        Log.Info(WrongTypeLine);
        return -1;
    }

    /// <summary>
    /// Needs no index check of its own: a positive goal comes only from the named weapons in the
    /// table, and anything else ends in the log line and false.
    /// </summary>
    public static bool IsDoneCollectingWeaponTrophy(UpgradeItemType type)
    {
        int needed = WeaponTrophiesNeeded(type);
        if (needed > 0) return itemLevel[(int)type] >= needed;
        Log.Info(WrongTypeLine);
        return false;
    }

    /// <summary>
    /// One call is one trophy for a weapon or one level for a power-up. It neither takes coins nor
    /// saves, so the caller must do both where they apply.
    /// </summary>
    public static void IncreasePickupLevel(UpgradeItemType type)
    {
        if (!ValidItem(type)) return;
        // a power-up stops at its top level, as a load would bring it back there
        if (WeaponTrophiesNeeded(type) == 0 && itemLevel[(int)type] >= MaxPowerupLevel) return;
        Increment(ref itemLevel[(int)type]);
    }

    /// <summary>
    /// Defined by having no weapon goal, so a new item type counts as a power-up, with its level
    /// cap, until it gets an entry in WeaponTrophiesNeeded.
    /// </summary>
    public static bool IsPowerup(UpgradeItemType type) => ValidItem(type) && WeaponTrophiesNeeded(type) == 0;

    private static int WeaponTrophiesNeeded(UpgradeItemType type) => type switch
    {
        UpgradeItemType.PISTOL => pistolTrophiesNeeded,
        UpgradeItemType.M16 => m16TrophiesNeeded,
        UpgradeItemType.SHOTGUN => shotgunTrophiesNeeded,
        UpgradeItemType.LASER => laserTrophiesNeeded,
        UpgradeItemType.ROCKET => rocketTrophiesNeeded,
        UpgradeItemType.LIGHTNING => lightningTrophiesNeeded,
        UpgradeItemType.CROSSBOW => crossbowTrophiesNeeded,
        _ => 0,
    };

    private static bool ValidItem(UpgradeItemType type) => type >= 0 && type < UpgradeItemType.COUNT;

    // ---- coins, presents and seasonal counters ----

    public static int GetNumCoins() => numCoins;

    /// <summary>The one rule of every shop: a purse at least as big as the price pays it.</summary>
    public static bool CanAfford(int price) => price >= 0 && numCoins >= price;

    /// <summary>Pays a price from the purse when it can; nothing changes when it cannot.</summary>
    public static bool SpendCoins(int price)
    {
        // CanAfford also refuses a negative price, which would otherwise add coins through the
        // negation below. With 50 coins a price of 50 passes and leaves 0.
        if (!CanAfford(price)) return false;
        AddCoins(-price);
        return true;
    }

    /// <summary>Negative to spend; callers check the balance first. The purse stops at the top of int instead of wrapping.</summary>
    public static void AddCoins(int num) => numCoins = (int)Math.Clamp((long)numCoins + num, 0, int.MaxValue);

    public static int GetNumPresents() => numPresents;

    public static void AddPresent() => Increment(ref numPresents);

    public static int GetNumXmasKills() => xmasKills;

    public static void AddXmasKill() => Increment(ref xmasKills);

    public static int GetNumXmasHops() => xmasHops;

    public static void AddXmasHop() => Increment(ref xmasHops);

    /// <summary>Counts that only grow stay at the top of int rather than wrap to a negative the load would zero.</summary>
    private static void Increment(ref int count)
    {
        if (count < int.MaxValue) count++;
    }

    // ---- kills ----

    public static void IncrementKills(WeaponType weaponType)
    {
        // Counts for the seasonal total whatever the weapon, including types the switch does not
        // list.
        AddXmasKill();
        switch (weaponType)
        {
            case WeaponType.Pistol:
                Increment(ref pistolKills);
                // Equality makes the request fire on kill 50 and not again on 51; the count moves
                // by one per call, so it cannot step over the goal.
                if (pistolKills == pistolKillsAchievementGoal) Unlock(AchievementType.PISTOL);
                break;
            case WeaponType.M16:
                Increment(ref m16Kills);
                if (m16Kills == m16KillsAchievementGoal) Unlock(AchievementType.RIFLE);
                if (m16Kills == m16OperatorGoal) Unlock(AchievementType.OPERATOR);
                break;
            case WeaponType.Shotgun: Increment(ref shotgunKills); break;
            case WeaponType.Laser: Increment(ref laserKills); break;
            case WeaponType.RPG: Increment(ref RPGKills); break;
            case WeaponType.Lightning: Increment(ref lightningKills); break;
            case WeaponType.Chainsaw:
                Increment(ref chainsawKills);
                // Depends on who is playing and not on the count, so each chainsaw kill by this
                // character asks for the achievement.
                if (curCharacter == (int)CharacterType.LUMBERJACK) Unlock(AchievementType.TIMBER);
                break;
        }
    }

    private static void Unlock(AchievementType type) => GameServiceManager.Instance?.UnlockAchievement(type);

    // ---- quality ----

    public static void SetDefaultQualityMode()
    {
        // 0 is the high setting, as the log line reports.
        lowQualityMode = 0;
        Log.Info("Default graphics quality set to " + "high" + " for Android device");
    }

    /// <summary>Back to the values before anything is loaded (a fresh process).</summary>
    public static void ResetStatics()
    {
        numCoins = numPresents = xmasKills = xmasHops = 0;
        // Fresh arrays replace the old ones, so code that kept a reference to an earlier array no
        // longer sees the live values.
        itemLevel = new int[(int)UpgradeItemType.COUNT];
        characters = new int[(int)CharacterType.COUNT];
        curCharacter = firstCrateDone = tutorialDone = topScore = currentScore = hasDoneTutorial = numSessions = 0;
        tappedRateUs = tappedLikeUs = tappedTweetUs = numLootBoxesOpened = soundOff = lowQualityMode = 0;
        pistolKills = m16Kills = shotgunKills = laserKills = RPGKills = chainsawKills = lightningKills = 0;
        userID = null;
        promoLink = "";
        promoPressed = 0;
        gameState = GameState.PLAYING;
        // Lets the next Start load again; left true, the game would go on with the zeros set
        // above.
        beenStarted = false;
        sameSession = false;
        platform = Platform.GOOGLE;
    }
}

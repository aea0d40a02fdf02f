/*
 * Moves the game's static progress fields to and from the key-value settings store. Loading copies
 * stored values into the fields and then passes them through one correction step, so later code
 * can index arrays and test flags without checking them again. Saving goes the other way: the
 * numbers are gathered into one ordered list and written, followed by the texts and the promotion
 * flag, and Save then flushes the store. Save does nothing until beenStarted is set, while
 * SaveGameData has no such guard and does not flush. Corrections made during loading change the
 * fields, and reach the store when a save writes them.
 */
using Outhop.Engine.Input;
using Outhop.Engine.Logging;
using Outhop.Engine.Storage;

namespace Outhop.Game.Progress;

/// <summary>Reading and writing the saved keys. The key names are a saved-game format: never rename.</summary>
public sealed partial class GameData
{
    public static string UpgradeKey(UpgradeItemType type) => "pu" + type + "Level";

    /// <summary>
    /// The enum member's name becomes part of the key, so JOE is stored under "characterJOE".
    /// Renaming a member would orphan its saved value just as renaming the key would.
    /// </summary>
    public static string CharacterKey(CharacterType type) => "character" + type;

    /// <summary>The keyboard's bindings, one line (the engine's key map writes and reads it); written by the controls menu when they change.</summary>
    public const string KeyBindingsKey = "keyBindings";

    /// <summary>Reads every stored key; values outside their valid range are brought back into it.</summary>
    public static void LoadGameData()
    {
        // COUNT is the exclusive end of the loop, so the array needs at least that many entries or
        // the ref to itemLevel[i] throws.
        for (int i = 0; i < (int)UpgradeItemType.COUNT; i++)
            LoadInt(UpgradeKey((UpgradeItemType)i), ref itemLevel[i]);
        for (int i = 0; i < (int)CharacterType.COUNT; i++)
            LoadInt(CharacterKey((CharacterType)i), ref characters[i]);
        LoadInt("curCharacter", ref curCharacter);
        LoadInt("numCoins", ref numCoins);
        // With no stored key these three become 0, whereas a field read through LoadInt keeps the
        // value it already had.
        numPresents = Settings.GetInt("numPresents", 0);
        xmasKills = Settings.GetInt("xmasKills", 0);
        xmasHops = Settings.GetInt("xmasHops", 0);
        LoadInt("firstCrateDone", ref firstCrateDone);
        LoadInt("tutorialDone", ref tutorialDone);
        LoadInt("topScore", ref topScore);
        LoadInt("hasDoneTutorial", ref hasDoneTutorial);
        LoadInt("numSessions", ref numSessions);
        LoadInt("tappedRateUs", ref tappedRateUs);
        LoadInt("tappedLikeUs", ref tappedLikeUs);
        LoadInt("tappedTweetUs", ref tappedTweetUs);
        LoadInt("numLootBoxesOpened", ref numLootBoxesOpened);
        LoadInt("soundOff", ref soundOff);
        // The default is chosen only while the key is absent. SavedNumbers includes this key, so
        // after the first save the stored choice is used instead.
        if (Settings.HasKey("lowQualityMode")) lowQualityMode = Settings.GetInt("lowQualityMode", lowQualityMode);
        else SetDefaultQualityMode();
        LoadInt("pistolKills", ref pistolKills);
        LoadInt("m16Kills", ref m16Kills);
        LoadInt("shotgunKills", ref shotgunKills);
        LoadInt("laserKills", ref laserKills);
        LoadInt("RPGKills", ref RPGKills);
        LoadInt("chainsawKills", ref chainsawKills);
        LoadInt("lightningKills", ref lightningKills);
        string id = Settings.HasKey("userID") ? Settings.GetString("userID", "") : "";
        // A missing or blank id gets a fresh GUID, which lasts beyond this session only once a
        // save has written it.
        userID = string.IsNullOrWhiteSpace(id) ? Guid.NewGuid().ToString("D") : id;
        if (Settings.HasKey("promoLink")) promoLink = Settings.GetString("promoLink", promoLink);
        LoadInt("promoPressed", ref promoPressed);
        if (Settings.HasKey(KeyBindingsKey))
        {
            int dropped = KeyMap.Load(Settings.GetString(KeyBindingsKey));
            if (dropped > 0) Log.Warn($"KORR: {dropped} stored key bindings could not be used; those keys are as they start");
        }
        // Has to come after the reads above, since it corrects the fields in place and a value
        // read later would skip the check.
        ClampLoaded();
    }

    /// <summary>
    /// The field's current value doubles as the fallback, so a missing key leaves the field
    /// untouched.
    /// </summary>
    private static void LoadInt(string key, ref int field)
    {
        if (Settings.HasKey(key)) field = Settings.GetInt(key, field);
    }

    /// <summary>A hand-edited or damaged store must not leave values that later code cannot handle.</summary>
    private static void ClampLoaded()
    {
        int fixes = 0;
        for (int i = 0; i < itemLevel.Length; i++)
        {
            // a weapon counts trophies up to its goal; a power-up has bought levels up to the shop's last
            int needed = WeaponTrophiesNeeded((UpgradeItemType)i);
            // With a goal of 20, a stored 35 becomes 20 and counts as one fix. A goal of 0 or less
            // marks an item without trophies, and MaxPowerupLevel is the cap instead.
            fixes += Clamp(ref itemLevel[i], 0, needed > 0 ? needed : MaxPowerupLevel);
        }
        for (int i = 0; i < characters.Length; i++)
        {
            int needed = TrophiesNeeded((CharacterType)i);
            // A character without a trophy goal has no upper cap, so only a negative count is
            // changed.
            fixes += Clamp(ref characters[i], 0, needed > 0 ? needed : int.MaxValue);
        }
        // the two free characters can never be lost
        fixes += Clamp(ref characters[(int)CharacterType.JOE], 1, int.MaxValue);
        fixes += Clamp(ref characters[(int)CharacterType.JANE], 1, int.MaxValue);
        // The range tests come first so that IsCharacterUnlocked is not asked about an index
        // outside the enum. The fallback, JOE, has just been raised to at least 1.
        if (curCharacter < 0 || curCharacter >= (int)CharacterType.COUNT || !IsCharacterUnlocked((CharacterType)curCharacter))
        {
            curCharacter = (int)CharacterType.JOE;
            fixes++;
        }
        // With int.MaxValue as the upper bound, only negative values are changed from here to the
        // kill counts.
        fixes += Clamp(ref numCoins, 0, int.MaxValue);
        fixes += Clamp(ref numPresents, 0, int.MaxValue);
        fixes += Clamp(ref xmasKills, 0, int.MaxValue);
        fixes += Clamp(ref xmasHops, 0, int.MaxValue);
        fixes += Clamp(ref topScore, 0, int.MaxValue);
        fixes += Clamp(ref numSessions, 0, int.MaxValue);
        fixes += Clamp(ref numLootBoxesOpened, 0, int.MaxValue);
        fixes += Clamp(ref pistolKills, 0, int.MaxValue);
        fixes += Clamp(ref m16Kills, 0, int.MaxValue);
        fixes += Clamp(ref shotgunKills, 0, int.MaxValue);
        fixes += Clamp(ref laserKills, 0, int.MaxValue);
        fixes += Clamp(ref RPGKills, 0, int.MaxValue);
        fixes += Clamp(ref chainsawKills, 0, int.MaxValue);
        fixes += Clamp(ref lightningKills, 0, int.MaxValue);
        // Flags are held to 0 or 1: a stored 7 becomes 1 and a stored -1 becomes 0.
        fixes += Clamp(ref firstCrateDone, 0, 1);
        fixes += Clamp(ref tutorialDone, 0, 1);
        fixes += Clamp(ref hasDoneTutorial, 0, 1);
        fixes += Clamp(ref tappedRateUs, 0, 1);
        fixes += Clamp(ref tappedLikeUs, 0, 1);
        fixes += Clamp(ref tappedTweetUs, 0, 1);
        fixes += Clamp(ref soundOff, 0, 1);
        fixes += Clamp(ref lowQualityMode, 0, 1);
        fixes += Clamp(ref promoPressed, 0, 1);
        if (fixes > 0) Log.Warn($"KORR: {fixes} saved values were out of range and have been corrected");
    }

    /// <summary>
    /// Returns 1 when the value had to change and 0 otherwise, so the caller can add the results up
    /// into its count of fixes.
    /// </summary>
    private static int Clamp(ref int value, int min, int max)
    {
        int c = Math.Clamp(value, min, max);
        if (c == value) return 0;
        value = c;
        return 1;
    }

    /// <summary>Every saved number under its key (but the promotion's flag, written after the texts), in the order a save writes them.</summary>
    public static List<(string Key, int Value)> SavedNumbers()
    {
        // The number is only a starting capacity; the list grows if more entries are added.
        var list = new List<(string, int)>((int)UpgradeItemType.COUNT + (int)CharacterType.COUNT + 26);
        for (int i = 0; i < (int)UpgradeItemType.COUNT; i++) list.Add((UpgradeKey((UpgradeItemType)i), itemLevel[i]));
        for (int i = 0; i < (int)CharacterType.COUNT; i++) list.Add((CharacterKey((CharacterType)i), characters[i]));
        // A new saved number needs a line here, a matching read in LoadGameData under the same
        // key, and a range in ClampLoaded.
        list.Add(("curCharacter", curCharacter));
        list.Add(("numCoins", numCoins));
        list.Add(("numPresents", numPresents));
        list.Add(("xmasKills", xmasKills));
        list.Add(("xmasHops", xmasHops));
        list.Add(("firstCrateDone", firstCrateDone));
        list.Add(("tutorialDone", tutorialDone));
        list.Add(("topScore", topScore));
        list.Add(("hasDoneTutorial", hasDoneTutorial));
        list.Add(("numSessions", numSessions));
        list.Add(("tappedRateUs", tappedRateUs));
        list.Add(("tappedLikeUs", tappedLikeUs));
        list.Add(("tappedTweetUs", tappedTweetUs));
        list.Add(("numLootBoxesOpened", numLootBoxesOpened));
        list.Add(("soundOff", soundOff));
        list.Add(("lowQualityMode", lowQualityMode));
        list.Add(("pistolKills", pistolKills));
        list.Add(("m16Kills", m16Kills));
        list.Add(("shotgunKills", shotgunKills));
        list.Add(("laserKills", laserKills));
        list.Add(("RPGKills", RPGKills));
        list.Add(("chainsawKills", chainsawKills));
        list.Add(("lightningKills", lightningKills));
        return list;
    }

    /// <summary>Writes every key, always all of them.</summary>
    public static void SaveGameData()
    {
        foreach (var (key, value) in SavedNumbers()) Settings.SetInt(key, value);
        // The new id is also assigned to the field, so later saves write the same one.
        Settings.SetString("userID", userID ??= Guid.NewGuid().ToString("D"));
        Settings.SetString("promoLink", promoLink ?? "");
        Settings.SetInt("promoPressed", promoPressed);
    }

    /// <summary>Writes every key and flushes the store. Before the first load it would overwrite the saved game with defaults, so it waits.</summary>
    public static void Save()
    {
        if (!beenStarted)
        {
            Log.Info("KORR: not saving, the saved data have not been loaded yet");
            return;
        }
        SaveGameData();
        // Comes after all the writes so that one flush covers the whole set.
        Settings.Flush();
    }
}

/*
 * Checks how player progress is loaded, changed, clamped and saved through the static state in
 * GameData. Tests that need storage build a ProgressGame over a settings store, and its first
 * Host.Step loads the stored values into the statics; a test that sets a static by hand after
 * creating a game does so after that step. Rule tests skip the game and work on the statics
 * directly. Because that state is shared by the whole process, the constructor and Dispose both
 * reset it around each test case.
 */
using Outhop.Engine;
using Outhop.Engine.Storage;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Progress;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// Stays null in tests that use only the statics. A test that restarts the game disposes the
    /// first one itself before putting the second here.
    /// </summary>
    private ProgressGame? game;

    // the rule tests below use the statics directly; start them from a fresh process state
    public GameDataTests() => Runtime.Reset();

    /// <summary>
    /// xUnit builds a new instance for each fact and each theory row, so this runs after every
    /// case. The game goes first, then the reset clears what it left in the statics.
    /// </summary>
    public void Dispose()
    {
        game?.Dispose();
        Runtime.Reset();
    }

    /// <summary>
    /// The characters that are unlocked with nothing stored: JOE and JANE, plus the eight for which
    /// IsBonusCharacter is true. Their number, 10, is what the fresh store test expects from
    /// GetNumCharactersUnlocked.
    /// </summary>
    private static readonly CharacterType[] FreeAndBonus =
    {
        CharacterType.JOE, CharacterType.JANE, CharacterType.MONEY, CharacterType.RAMBO, CharacterType.JASON,
        CharacterType.TRUCKER, CharacterType.ROBOT, CharacterType.TESLA, CharacterType.THRILLBILLY, CharacterType.ELF,
    };

    /// <summary>
    /// Loading alone must not write: userID is still missing from the store after the first step,
    /// and only the save triggered by the pause creates it.
    /// </summary>
    [Fact]
    public void A_fresh_store_gives_the_starting_progress_and_the_first_save_writes_it()
    {
        var store = new MemorySettingsStore();
        game = ProgressGame.Create(store);
        game.Host.Step();

        for (int i = 0; i < (int)CharacterType.COUNT; i++)
        {
            var c = (CharacterType)i;
            Assert.True(GameData.IsCharacterUnlocked(c) == FreeAndBonus.Contains(c), $"{c}");
        }
        Assert.Equal(10, GameData.GetNumCharactersUnlocked());
        Assert.Equal(0, GameData.GetNumCoins());
        Assert.Equal(0, GameData.GetTopScore());
        Assert.Equal(0, GameData.lowQualityMode);
        Assert.Contains("Default graphics quality set to high for Android device", game.Log.Lines);
        Assert.False(store.HasKey("userID"));

        Runtime.ApplicationPause(true);

        Assert.True(Guid.TryParseExact(store.GetString("userID"), "D", out _));
        // The "D" form of a Guid is 32 hex digits and 4 hyphens, which makes 36 characters.
        Assert.Equal(36, store.GetString("userID").Length);
        Assert.Equal(1, store.GetInt("numSessions"));
        Assert.Equal(1, store.GetInt("characterJOE"));
        Assert.Equal(1, store.GetInt("characterJANE"));
        // The -1 default tells a stored 0 from a missing key; with a default of 0 this would pass
        // even if nothing had been written.
        Assert.Equal(0, store.GetInt("lowQualityMode", -1));
        Assert.Equal(0, store.GetInt("numCoins", -1));
    }

    /// <summary>
    /// Pins key names and their order, since a renamed key would lose that value from saves players
    /// already have. The sequence is 11 upgrade levels, then 57 characters, then 26 single values,
    /// so adding a saved field means updating the counts here.
    /// </summary>
    [Fact]
    public void Saving_writes_every_key_in_the_saved_game_format_and_order()
    {
        var store = new RecordingStore();
        game = ProgressGame.Create(store);
        game.Host.Step();
        // Drops whatever was written during startup, so the list holds the writes of this one
        // Save.
        store.Written.Clear();

        GameData.Save();

        // Achievement states are written in the same save but are not part of the sequence checked
        // here.
        var keys = store.Written.Where(k => !k.EndsWith("Achievement")).ToList();
        Assert.Equal(11 + 57 + 26, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(new[] { "puMAGNETLevel", "puSPEEDUPLevel", "puSHIELDLevel", "puCHAINSAWLevel", "puPISTOLLevel", "puM16Level",
            "puSHOTGUNLevel", "puLASERLevel", "puROCKETLevel", "puLIGHTNINGLevel", "puCROSSBOWLevel" }, keys.Take(11));
        // The first, the last and a run of three in the middle are checked, which catches an entry
        // inserted or moved around them without listing all 57.
        var chars = keys.Skip(11).Take(57).ToList();
        Assert.Equal("characterJOE", chars[0]);
        Assert.Equal("characterDEERHUNTER", chars[56]);
        int drifter = chars.IndexOf("characterDRIFTER");
        Assert.Equal(new[] { "characterDRIFTER", "characterROOKIE", "characterNOMAD" }, chars.Skip(drifter).Take(3));
        // These follow the 11 upgrade keys and 57 character keys, hence the Skip(68) below.
        Assert.Equal(new[]
        {
            "curCharacter", "numCoins", "numPresents", "xmasKills", "xmasHops", "firstCrateDone", "tutorialDone", "topScore",
            "hasDoneTutorial", "numSessions", "tappedRateUs", "tappedLikeUs", "tappedTweetUs", "numLootBoxesOpened", "soundOff",
            "lowQualityMode", "pistolKills", "m16Kills", "shotgunKills", "laserKills", "RPGKills", "chainsawKills",
            "lightningKills", "userID", "promoLink", "promoPressed",
        }, keys.Skip(68));
    }

    /// <summary>
    /// Plays a run, quits, and starts a second game on the same store. The session count goes from
    /// 1 to 2 because each start that loads adds one, while userID must stay the same.
    /// </summary>
    [Fact]
    public void The_top_score_and_purse_survive_a_restart_on_the_same_store()
    {
        var store = new MemorySettingsStore();
        game = ProgressGame.AtStartMenu(store);
        game.StartRun();
        GameData.AddCoins(12);
        game.Die(42);
        Runtime.ApplicationQuit();
        string id = store.GetString("userID");
        game.Dispose();

        game = ProgressGame.Create(store);
        // Creating the game loads nothing yet; the stored 42 shows up only after the first step.
        Assert.Equal(0, GameData.GetTopScore());
        game.Host.Step();

        Assert.Equal(42, GameData.GetTopScore());
        Assert.Equal(12, GameData.GetNumCoins());
        Assert.Equal(2, GameData.numSessions);
        Assert.Equal(id, GameData.userID);
    }

    /// <summary>
    /// Same idea as the memory store test, but through a real file and without a quit call: the
    /// score has to reach the disk by way of the death and the teardown of the first game.
    /// </summary>
    [Fact]
    public void The_top_score_survives_a_restart_through_the_settings_file()
    {
        // A new Guid in the name keeps runs from sharing a directory.
        string dir = Path.Combine(Path.GetTempPath(), "outhop-progress-" + Guid.NewGuid().ToString("N"));
        try
        {
            game = ProgressGame.AtStartMenu(new JsonFileSettingsStore(dir));
            game.StartRun();
            game.Die(77);
            game.Dispose();

            game = ProgressGame.Create(new JsonFileSettingsStore(dir));
            game.Host.Step();

            Assert.Equal(77, GameData.GetTopScore());
            Assert.Equal(2, GameData.numSessions);
        }
        finally
        {
            // The game is disposed before its directory is deleted, and the field is cleared so
            // that Dispose does not dispose the same game again.
            game?.Dispose();
            game = null;
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Equalling the best is not beating it: with 20 stored, a score of 20 returns false and causes
    /// no flush, while 21 returns true and flushes once.
    /// </summary>
    [Theory]
    [InlineData(20, 10, false, 20)]
    [InlineData(20, 20, false, 20)]
    [InlineData(20, 21, true, 21)]
    public void Only_a_better_score_is_a_new_best_and_only_then_is_it_saved(int top, int score, bool isBest, int storedTop)
    {
        var store = new MemorySettingsStore();
        store.SetInt("topScore", top);
        game = ProgressGame.Create(store);
        game.Host.Step();
        // Taken after the first step, so flushes made during startup do not count.
        int flushes = store.FlushCount;

        Assert.Equal(isBest, GameData.SubmitScore(score));

        Assert.Equal(storedTop, store.GetInt("topScore"));
        Assert.Equal(isBest ? flushes + 1 : flushes, store.FlushCount);
    }

    /// <summary>
    /// Before the first step the statics still hold zeros, so a save at that point would replace
    /// the player's 50 and 300. SubmitScore(10) is the sharp case, because 10 beats the unloaded
    /// best of 0 and yet must not be stored over 50.
    /// </summary>
    [Fact]
    public void Nothing_is_saved_before_the_stored_values_are_loaded()
    {
        var store = new MemorySettingsStore();
        store.SetInt("topScore", 50);
        store.SetInt("numCoins", 300);
        game = ProgressGame.Create(store);

        Runtime.ApplicationPause(true);
        Runtime.ApplicationQuit();
        GameData.SubmitScore(10);

        Assert.Equal(50, store.GetInt("topScore"));
        Assert.Equal(300, store.GetInt("numCoins"));
        Assert.Equal(0, store.FlushCount);
    }

    /// <summary>
    /// The stored number counts trophies or ownership. GRANNY needs 4, ROOKIE 12, COP just 1, and
    /// ROBOT is a bonus character, unlocked even at 0. The rows sit on both sides of each limit.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.GRANNY, 3, false)]
    [InlineData(CharacterType.GRANNY, 4, true)]
    [InlineData(CharacterType.ROOKIE, 11, false)]
    [InlineData(CharacterType.ROOKIE, 12, true)]
    [InlineData(CharacterType.COP, 0, false)]
    [InlineData(CharacterType.COP, 1, true)]
    [InlineData(CharacterType.ROBOT, 0, true)]
    public void Characters_unlock_by_ownership_or_by_their_trophy_goal(CharacterType type, int count, bool unlocked)
    {
        GameData.characters[(int)type] = count;
        Assert.Equal(unlocked, GameData.IsCharacterUnlocked(type));
    }

    /// <summary>
    /// Each mission reads its own counter: presents for XMAS_GHOST, hops for KRAMPY, kills for
    /// DEERHUNTER. A selection whose mission is unfinished falls back to JOE on load.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.XMAS_GHOST, 99, 0, 0, false)]
    [InlineData(CharacterType.XMAS_GHOST, 100, 0, 0, true)]
    [InlineData(CharacterType.KRAMPY, 0, 999, 0, false)]
    [InlineData(CharacterType.KRAMPY, 0, 1000, 0, true)]
    [InlineData(CharacterType.DEERHUNTER, 0, 0, 249, false)]
    [InlineData(CharacterType.DEERHUNTER, 0, 0, 400, true)]
    public void A_seasonal_character_is_unlocked_once_its_mission_is_done_and_stays_selected_across_a_load(
        CharacterType type, int presents, int hops, int kills, bool done)
    {
        var store = new MemorySettingsStore();
        store.SetInt("numPresents", presents);
        store.SetInt("xmasHops", hops);
        store.SetInt("xmasKills", kills);
        store.SetInt("curCharacter", (int)type);
        game = ProgressGame.Create(store);
        game.Host.Step();

        Assert.Equal(done, GameData.IsCharacterUnlocked(type));
        Assert.Equal(done ? type : CharacterType.JOE, (CharacterType)GameData.curCharacter);
        // Progress is capped at the goal, so 400 kills report the goal and not 400. Below it the
        // raw count comes back, and the sum works because each row sets at most one counter.
        Assert.Equal(done ? SeasonalMissions.Goal(type) : presents + hops + kills, SeasonalMissions.Progress(type));
    }

    /// <summary>
    /// Compares two sets in both directions: the premium characters of the weapon stocks plus
    /// MONEY, and the characters that IsBonusCharacter accepts. A new weapon premium therefore has
    /// to be made a bonus character too, and the count of 8 changed with it.
    /// </summary>
    [Fact]
    public void Every_bonus_character_lends_something_to_every_character()
    {
        var lenders = WeaponTemplates.Stocks.Select(s => s.Premium).Append(CharacterType.MONEY).ToHashSet();
        var bonus = Enum.GetValues<CharacterType>().Where(GameData.IsBonusCharacter).ToList();
        Assert.Equal(8, bonus.Count);
        Assert.All(bonus, b => Assert.Contains(b, lenders));
        Assert.All(lenders, l => Assert.True(GameData.IsBonusCharacter(l), $"{l} lends a bonus but is not always unlocked"));
    }

    /// <summary>
    /// For collected weapons the stored number is trophies, and the pickup level is only 0 or 1:
    /// PISTOL turns to 1 at 5, ROCKET at 20. MAGNET is a plain upgrade, so its stored 3 is returned
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(UpgradeItemType.PISTOL, 4, 0)]
    [InlineData(UpgradeItemType.PISTOL, 5, 1)]
    [InlineData(UpgradeItemType.ROCKET, 19, 0)]
    [InlineData(UpgradeItemType.ROCKET, 20, 1)]
    [InlineData(UpgradeItemType.MAGNET, 3, 3)]
    public void Pickup_levels_are_upgrade_levels_or_a_completed_weapon(UpgradeItemType type, int stored, int level)
    {
        GameData.itemLevel[(int)type] = stored;
        Assert.Equal(level, GameData.GetPickupLevel(type));
        if (type != UpgradeItemType.MAGNET) Assert.Equal(level == 1, GameData.IsDoneCollectingWeaponTrophy(type));
    }

    /// <summary>
    /// A type the question does not apply to gives -1 or false and one log line, not an exception.
    /// The text is compared whole, so its spelling matters.
    /// </summary>
    [Fact]
    public void Trophy_questions_about_other_types_log_the_games_line_and_refuse()
    {
        using var log = new Outhop.Engine.Logging.LogCapture();
        Assert.Equal(-1, GameData.GetCharacterTrophiesNeeded(CharacterType.JOE));
        Assert.Equal(-1, GameData.GetWeaponTrophiesNeeded(UpgradeItemType.SHIELD));
        Assert.False(GameData.IsDoneCollectingWeaponTrophy(UpgradeItemType.CHAINSAW));
        Assert.Equal(3, log.Lines.Count(l => l == "KORRRR: Wrong type for this funciton"));
        Assert.Equal(12, GameData.GetCharacterTrophiesNeeded(CharacterType.ROOKIE));
        Assert.Equal(16, GameData.GetWeaponTrophiesNeeded(UpgradeItemType.LIGHTNING));
    }

    /// <summary>
    /// Both characters need 8 trophies. Starting from 6, the first call stores 7 and leaves the
    /// achievement at 0, the second completes the set, and the third must neither go past 8 nor
    /// lock the character.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.MOUNTIE, AchievementType.MOUNTIE)]
    [InlineData(CharacterType.INDY, AchievementType.TOPMEN)]
    public void The_last_trophy_of_a_character_unlocks_its_achievement_and_saves(CharacterType type, AchievementType achievement)
    {
        var store = new MemorySettingsStore();
        game = ProgressGame.Create(store);
        game.Host.Step();
        GameData.characters[(int)type] = 6;

        GameData.UnlockCharacter(type);
        Assert.Equal(0, game.GSM.GetState(achievement));
        Assert.Equal(7, store.GetInt(GameData.CharacterKey(type)));

        GameData.UnlockCharacter(type);
        Assert.True(GameData.IsCharacterUnlocked(type));
        // Not compared with 1, because the state becomes 2 once the service has accepted the
        // report.
        Assert.NotEqual(0, game.GSM.GetState(achievement));

        // a trophy too many keeps the character
        GameData.UnlockCharacter(type);
        Assert.True(GameData.IsCharacterUnlocked(type));
        Assert.Equal(8, store.GetInt(GameData.CharacterKey(type)));
    }

    /// <summary>
    /// A repeated UnlockAchievement call logs its line again, so one line after 80 pistol kills
    /// shows that RecordKill asks for the unlock once and not on every kill past 50.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Pistol, 49, "pistolAchievement", 0)]
    [InlineData(WeaponType.Pistol, 50, "pistolAchievement", 1)]
    [InlineData(WeaponType.Pistol, 80, "pistolAchievement", 1)]
    [InlineData(WeaponType.M16, 99, "rifleAchievement", 0)]
    [InlineData(WeaponType.M16, 100, "rifleAchievement", 1)]
    [InlineData(WeaponType.M16, 499, "operatorAchievement", 0)]
    [InlineData(WeaponType.M16, 520, "operatorAchievement", 1)]
    public void Kill_goals_unlock_their_achievement_exactly_once(WeaponType weapon, int kills, string key, int unlocks)
    {
        game = ProgressGame.Create(signInSucceeds: false);
        game.Host.Step();
        for (int i = 0; i < kills; i++) game.GSM.RecordKill(weapon);
        // The key with its opening bracket picks out this achievement, as other unlocks log lines
        // of the same shape.
        Assert.Equal(unlocks, game.Log.Lines.Count(l => l.Contains("Unlocked " + key + "(")));
        Assert.Equal(kills, GameData.GetNumXmasKills());
    }

    /// <summary>
    /// Signed out, an unlocked achievement stays at 1, so the expected state is exactly 0 or 1. The
    /// chainsaw kill itself is counted for both characters.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.LUMBERJACK, 1)]
    [InlineData(CharacterType.JOE, 0)]
    public void A_chainsaw_kill_is_timber_only_for_the_lumberjack(CharacterType selected, int timber)
    {
        game = ProgressGame.Create(signInSucceeds: false);
        game.Host.Step();
        GameData.curCharacter = (int)selected;
        game.GSM.RecordKill(WeaponType.Chainsaw);
        Assert.Equal(1, GameData.chainsawKills);
        Assert.Equal(timber, game.GSM.GetState(AchievementType.TIMBER));
    }

    /// <summary>
    /// Crossbow and None have no counter of their own, but all three kills raise the seasonal
    /// total; RPG raises both.
    /// </summary>
    [Fact]
    public void Kills_without_a_counter_still_count_for_the_season()
    {
        GameData.IncrementKills(WeaponType.Crossbow);
        GameData.IncrementKills(WeaponType.None);
        GameData.IncrementKills(WeaponType.RPG);
        Assert.Equal(3, GameData.GetNumXmasKills());
        Assert.Equal(1, GameData.RPGKills);
    }

    /// <summary>
    /// Starting one below the maximum, plain addition would wrap to a negative number by the second
    /// step, or on the first for the 1000 coins. A wrapped count would then be clamped to 0 on load
    /// and the progress lost.
    /// </summary>
    [Theory]
    [InlineData("numCoins")]
    [InlineData("numPresents")]
    [InlineData("xmasKills")]
    [InlineData("xmasHops")]
    [InlineData("pistolKills")]
    [InlineData("m16Kills")]
    [InlineData("chainsawKills")]
    public void Counts_stop_at_the_top_of_int_and_load_back_there(string field)
    {
        var f = typeof(GameData).GetField(field)!;
        f.SetValue(null, int.MaxValue - 1);
        for (int i = 0; i < 3; i++)
        {
            // The field is set by name through reflection, but it must grow through the method the
            // game uses, as that is where the limit is applied.
            switch (field)
            {
                case "numCoins": GameData.AddCoins(1000); break;
                case "numPresents": GameData.AddPresent(); break;
                case "xmasKills": GameData.IncrementKills(WeaponType.None); break;
                case "xmasHops": GameData.AddXmasHop(); break;
                case "pistolKills": GameData.IncrementKills(WeaponType.Pistol); break;
                case "m16Kills": GameData.IncrementKills(WeaponType.M16); break;
                default: GameData.IncrementKills(WeaponType.Chainsaw); break;
            }
        }
        Assert.Equal(int.MaxValue, (int)f.GetValue(null)!);

        GameData.SaveGameData();
        // Clears the statics, so the value checked next has to come from the store and not be left
        // over from before.
        GameData.ResetStatics();
        GameData.LoadGameData();
        Assert.Equal(int.MaxValue, (int)f.GetValue(null)!);
    }

    /// <summary>
    /// 3 - 5 would give -2; AddCoins stops at 0 and does not refuse the spending.
    /// </summary>
    [Fact]
    public void Spending_more_than_the_purse_leaves_it_empty_not_negative()
    {
        GameData.AddCoins(3);
        GameData.AddCoins(-5);
        Assert.Equal(0, GameData.GetNumCoins());
    }

    /// <summary>
    /// Numbers are clamped to what the field allows: GRANNY 9 becomes her goal of 4, PISTOL 12
    /// becomes 5, soundOff 7 becomes 1, and JOE is owned even if 0 is stored. A bad selection is
    /// not clamped to the nearest index but set to JOE: 57 is one past the last character, and 9 is
    /// in range but not kept, while 36 is.
    /// </summary>
    [Theory]
    [InlineData("curCharacter", -3, "curCharacter", 0)]
    [InlineData("curCharacter", 57, "curCharacter", 0)]
    [InlineData("curCharacter", 9, "curCharacter", 0)]
    [InlineData("curCharacter", 36, "curCharacter", 36)]
    [InlineData("numCoins", -50, "numCoins", 0)]
    [InlineData("topScore", -1, "topScore", 0)]
    [InlineData("soundOff", 7, "soundOff", 1)]
    [InlineData("tutorialDone", -2, "tutorialDone", 0)]
    [InlineData("characterJOE", 0, "characterJOE", 1)]
    [InlineData("characterGRANNY", 9, "characterGRANNY", 4)]
    [InlineData("characterCOP", -4, "characterCOP", 0)]
    [InlineData("puPISTOLLevel", 12, "puPISTOLLevel", 5)]
    [InlineData("puSHIELDLevel", -1, "puSHIELDLevel", 0)]
    [InlineData("m16Kills", -10, "m16Kills", 0)]
    public void Bad_stored_values_are_brought_into_range_on_load(string key, int stored, string field, int expected)
    {
        var store = new MemorySettingsStore();
        store.SetInt(key, stored);
        game = ProgressGame.Create(store);
        game.Host.Step();

        Assert.Equal(expected, FieldValue(field));
        // what later code does with the value must not fail
        Assert.True(GameData.IsCharacterUnlocked((CharacterType)GameData.curCharacter));
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    /// <summary>
    /// Maps a storage key to the static behind it: "characterGRANNY" is looked up as GRANNY, and
    /// "puPISTOLLevel" loses 2 characters in front and 5 at the end to give PISTOL. Other keys are
    /// names of GameData fields; "curCharacter" is one of them, as it does not start with
    /// "character".
    /// </summary>
    private static int FieldValue(string field)
    {
        if (field.StartsWith("character")) return GameData.characters[(int)Enum.Parse<CharacterType>(field["character".Length..])];
        if (field.StartsWith("pu")) return GameData.itemLevel[(int)Enum.Parse<UpgradeItemType>(field[2..^5])];
        return (int)typeof(GameData).GetField(field)!.GetValue(null)!;
    }

    /// <summary>
    /// The graphics default is chosen, and its line logged, only when the store holds no choice;
    /// here the stored 1 has to win.
    /// </summary>
    [Fact]
    public void A_stored_quality_choice_is_kept_and_an_empty_user_id_is_replaced()
    {
        var store = new MemorySettingsStore();
        store.SetInt("lowQualityMode", 1);
        store.SetString("userID", "");
        game = ProgressGame.Create(store);
        game.Host.Step();

        Assert.Equal(1, GameData.lowQualityMode);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("Default graphics quality"));
        Assert.True(Guid.TryParse(GameData.userID, out _));
    }
}

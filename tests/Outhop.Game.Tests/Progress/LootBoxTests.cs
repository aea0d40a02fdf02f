/*
 * Drives the loot crate from the death menu through payout, saving and closing on a headless game.
 * Each test enters through AtDeathMenu, which plays one short run so that the crate and its
 * countdown exist. Some tests then go through the real menus and let frames pass, while the ones
 * that need many crates call ResetLootBox and GiveLoot directly and run no frames between them.
 * Coins, trophy counts and the current menu live in static state such as GameData, so a test sets
 * them after the menu is up, and Dispose resets the runtime for the next test.
 */
using Outhop.Engine;
using Outhop.Engine.Storage;
using Outhop.Game.Content.Rewards;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Progress;

public sealed class LootBoxTests : IDisposable
{
    private ProgressGame? game;

    /// <summary>
    /// The field is still null if building the game threw, hence the null check.
    /// </summary>
    public void Dispose() => game?.Dispose();

    /// <summary>
    /// The game goes into the field before the run starts, so Dispose still cleans up if RunAndDie
    /// throws.
    /// </summary>
    private ProgressGame AtDeathMenu(MemorySettingsStore? store = null)
    {
        game = ProgressGame.AtStartMenu(store);
        game.RunAndDie();
        return game;
    }

    /// <summary>Every trophy set complete but the ones named.</summary>
    private static void CompleteAllBut(params object[] open)
    {
        // The entries of open are boxed enums, and boxed enums are equal only when both type and
        // value match. A character therefore never hides a weapon that has the same number.
        foreach (var (c, _) in CrateStage.CharacterPrizes)
            if (Array.IndexOf(open, c) < 0) GameData.characters[(int)c] = GameData.GetCharacterTrophiesNeeded(c);
        foreach (var (w, _, _) in CrateStage.WeaponPrizes)
            if (Array.IndexOf(open, w) < 0) GameData.itemLevel[(int)w] = GameData.GetWeaponTrophiesNeeded(w);
    }

    [Fact]
    public void The_first_free_crate_pays_100_coins_and_everything_is_on_the_disk_before_it_closes()
    {
        var store = new MemorySettingsStore();
        var g = AtDeathMenu(store);
        Assert.True(g.Death.lootBoxButton!.ActiveSelf, "a fresh game has its free crate due");

        g.Button("LootBoxButton").Submit();
        g.Host.Step();
        Assert.True(g.GC.lootBoxMenu!.stage!.ActiveSelf, "the crate's stage is up");
        g.OpenCrate();

        Assert.True(g.Crate.IsCoinPrize);
        Assert.Equal(100, g.Crate.numCoins);
        Assert.Equal("100 Coins", g.Find<Engine.UI.UIText>("ItemName").Text);
        // paid and saved before the player taps on: leaving now loses nothing and leaves no crate due for ever
        Assert.Equal(100, store.GetInt("numCoins"));
        Assert.Equal(1, store.GetInt("firstCrateDone"));
        Assert.Equal(1, store.GetInt("numLootBoxesOpened"));
        // The comparison is exact, so no time may pass on the timer's clock while the frames of
        // the opening run.
        Assert.Equal(TimeSpan.FromMinutes(3), g.Timer.TimeLeft());
        Assert.NotEqual("", store.GetString("unbiasedTimer"));

        // Once the prize is shown, the same call that opened the crate closes it. The extra 0.1 s
        // is six frames of margin after the close delay.
        g.Crate.OpenLootBox();
        g.Seconds(LootBox.CloseDelay + 0.1f);

        Assert.Equal(MenuType.DEATH, GameController.curMenuType);
        Assert.False(g.GC.lootBoxMenu!.stage!.ActiveSelf);
        Assert.False(g.Death.lootBoxButton!.ActiveSelf);
        // Three minutes left reads as 0:03, hours and minutes.
        Assert.Equal("FREE\nLOOT\nIN\n0:03", g.Death.offerRText!.Text);
        Assert.Equal(1, GameData.numLootBoxesOpened); // counted once, not again on the way back
        Assert.Equal(1, g.Analytics.Count("openedLootBox"));
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void Taps_while_the_crate_shakes_decide_nothing_more()
    {
        var g = AtDeathMenu();
        g.GC.OpenLootBoxMenu();
        int paid = 0;
        // Counting the event catches a second payout even if the coin total happened to look
        // right.
        g.Crate.Paid += _ => paid++;

        g.Crate.OpenLootBox();
        // The extra taps come 12 and 30 frames after the first, before the prize is shown. A tap
        // after that would close the crate instead.
        g.Seconds(0.2f);
        g.Crate.OpenLootBox();
        g.Seconds(0.3f);
        g.Crate.OpenLootBox();
        Assert.True(g.Host.RunUntil(() => g.Crate.doneOpening, 200));

        Assert.Equal(1, paid);
        Assert.Equal(100, GameData.numCoins);
    }

    [Fact]
    public void A_crate_bought_in_the_shop_restarts_no_countdown_and_goes_back_to_the_shop()
    {
        var g = AtDeathMenu();
        // Thirty minutes differs from the three that a free crate sets, so a restarted countdown
        // would show.
        g.Timer.SetTimerMinutes(30);
        // The menu open before the crate decides where closing leads: the weapons menu here, the
        // death menu in the free crate test.
        g.GC.OpenWeaponsMenu();
        g.GC.OpenLootBoxMenu();
        g.OpenCrate();
        g.Crate.OpenLootBox();
        g.Seconds(LootBox.CloseDelay + 0.1f);

        Assert.Equal(0, GameData.numLootBoxesOpened);
        Assert.Equal(TimeSpan.FromMinutes(30), g.Timer.TimeLeft());
        Assert.Equal(MenuType.WEAPONS, GameController.curMenuType);
    }

    [Fact]
    public void Later_crates_pay_coins_half_the_time_from_50_to_110_in_tens()
    {
        var g = AtDeathMenu();
        // Without this the first crate would pay its fixed 100 coins and not be drawn.
        GameData.firstCrateDone = 1;
        var box = g.Crate;
        var amounts = new Dictionary<int, int>();
        int coinPrizes = 0;
        const int crates = 600;
        CompleteAllBut(CharacterType.GRANNY, UpgradeItemType.PISTOL);
        for (int i = 0; i < crates; i++)
        {
            // two sets stay open, so a trophy is always there to be drawn
            GameData.characters[(int)CharacterType.GRANNY] = 0;
            GameData.itemLevel[(int)UpgradeItemType.PISTOL] = 0;
            box.ResetLootBox();
            box.GiveLoot();
            if (!box.IsCoinPrize) continue;
            coinPrizes++;
            amounts[box.numCoins] = amounts.GetValueOrDefault(box.numCoins) + 1;
        }
        // Of 600 crates 252 to 348 may pay coins. Chance alone strays about 12 from the expected
        // 300, so the band is nearly four times that on either side.
        Assert.InRange(coinPrizes, crates * 0.42, crates * 0.58);
        // Comparing the sorted keys shows both that each amount turned up and that no other did.
        Assert.Equal(new[] { 50, 60, 70, 80, 90, 100, 110 }, amounts.Keys.Order());
        // The divisions are whole-number ones: 300 coin prizes give 42 per amount, so each may
        // occur 21 to 84 times.
        Assert.All(amounts.Values, n => Assert.InRange(n, coinPrizes / 7 / 2, coinPrizes / 7 * 2));
    }

    [Fact]
    public void Every_set_completes_exactly_and_then_every_crate_pays_coins()
    {
        var g = AtDeathMenu();
        GameData.firstCrateDone = 1;
        var box = g.Crate;
        int crates = 0;
        // The first item takes no part in the check, and the loop ends when none of the later ones
        // is open. The cap inside turns a set that can't be completed into a failure instead of a
        // hang.
        while (box.items.Skip(1).Any(i => i.IsOpen()))
        {
            Assert.True(++crates < 2000, "the crates should run out of trophies");
            box.ResetLootBox();
            box.GiveLoot();
        }
        foreach (var (c, _) in CrateStage.CharacterPrizes)
        {
            Assert.True(GameData.IsCharacterUnlocked(c), c.ToString());
            // Equality, not "at least", shows that no crate added a trophy to a set that was
            // already full.
            Assert.Equal(GameData.GetCharacterTrophiesNeeded(c), GameData.characters[(int)c]);
        }
        foreach (var (w, _, _) in CrateStage.WeaponPrizes)
            Assert.Equal(GameData.GetWeaponTrophiesNeeded(w), GameData.itemLevel[(int)w]);

        // If coins still came only half the time, fifty in a row would be practically impossible.
        for (int i = 0; i < 50; i++)
        {
            box.ResetLootBox();
            box.GiveLoot();
            Assert.True(box.IsCoinPrize);
        }
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    public enum Prize { Granny, GrannyLast, Crossbow, CrossbowLast }

    [Theory]
    [InlineData(Prize.Granny, "Granny Trophy", "Collect 4 to unlock a new character!", "2/4", false)]
    [InlineData(Prize.GrannyLast, "Granny Trophy", "4/4\nCharacter Unlocked!", "", true)]
    [InlineData(Prize.Crossbow, "Crossbow Trophy", "Collect 12 to upgrade the Crossbow", "7/12", false)]
    [InlineData(Prize.CrossbowLast, "Crossbow Trophy", "Upgrade Unlocked! Crossbow Ammo Doubled!", "12/12", false)]
    public void A_trophy_says_how_far_its_set_is_and_a_new_character_can_be_played_at_once(
        Prize prize, string name, string description, string count, bool playNow)
    {
        var g = AtDeathMenu();
        GameData.firstCrateDone = 1;
        bool granny = prize is Prize.Granny or Prize.GrannyLast;
        // Each arm is boxed as its own enum type, which the lookup in CompleteAllBut relies on.
        CompleteAllBut(granny ? CharacterType.GRANNY : UpgradeItemType.CROSSBOW);
        // Each set starts one trophy short of the count the case expects: Granny 1 gives 2/4 and 3
        // gives 4/4, the Crossbow 6 gives 7/12 and 11 gives 12/12.
        if (granny) GameData.characters[(int)CharacterType.GRANNY] = prize == Prize.Granny ? 1 : 3;
        else GameData.itemLevel[(int)UpgradeItemType.CROSSBOW] = prize == Prize.Crossbow ? 6 : 11;
        g.GC.OpenLootBoxMenu();

        // Half the crates pay coins, so the crate is started again until a trophy comes. Only one
        // set is open, so the first trophy must be the prepared one.
        do
        {
            g.Crate.StartLootBox();
            g.OpenCrate();
        } while (g.Crate.IsCoinPrize);

        Assert.Equal(name, g.Crate.itemName!.Text);
        Assert.Equal(description, g.Crate.description!.Text);
        Assert.Equal(count, g.Crate.trophyCount!.Text);
        Assert.Equal(playNow, g.Crate.playButton!.ActiveSelf);
        if (!playNow) return;

        // Only the completed Granny set gets here. The button selects her and leads to the start
        // menu, not straight into a run.
        g.Button("PlayNewCharacterButton").Submit();
        Assert.Equal((int)CharacterType.GRANNY, GameData.curCharacter);
        Assert.Equal(MenuType.START, GameController.curMenuType);
    }
}

/*
 * Checks buying, selecting and playing in the character and upgrade shops, down to the coins,
 * sounds, saved values and world rebuilds. Each test opens a ShopGame at the title, over a store
 * filled beforehand where earlier progress matters. It then brings an item to the centre and
 * submits a button or calls the menu directly, and reads the outcome from the static game state,
 * the screen's texts or the store. Upgrade shop items are addressed by their place in the row: 0
 * for the crate, 1, 3 and 4 for timed upgrades, 5 and 6 for weapons, so reordering the row breaks
 * these tests.
 */
using Outhop.Engine;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.UI;
using Outhop.Game.UI.Shop;

namespace Outhop.Game.Tests.UI;

public sealed class ShopTests : IDisposable
{
    private ShopGame? shop;

    public void Dispose() => shop?.Dispose();

    /// <summary>
    /// Chooses which branch of the purchase test supplies the price, the buy action and the
    /// ownership check.
    /// </summary>
    public enum Goods { Character, Crate, Upgrade }

    // one rule in every shop: a purse at least the price pays it
    [Theory]
    [InlineData(Goods.Character, -1, false)]
    [InlineData(Goods.Character, 0, true)]
    [InlineData(Goods.Character, 1, true)]
    [InlineData(Goods.Crate, -1, false)]
    [InlineData(Goods.Crate, 0, true)]
    [InlineData(Goods.Crate, 1, true)]
    [InlineData(Goods.Upgrade, -1, false)]
    [InlineData(Goods.Upgrade, 0, true)]
    [InlineData(Goods.Upgrade, 1, true)]
    public void A_purse_equal_to_the_price_buys_and_the_purchase_is_saved_at_once(Goods goods, int purseOverPrice, bool bought)
    {
        shop = ShopGame.AtTitle();
        int price;
        // The delegates are only prepared in the branches; they run after the purse has been
        // filled, so the checks below are the same for all goods.
        Action buy;
        Func<bool> owned;
        if (goods == Goods.Character)
        {
            var c = shop.ShowCharacter<MenuCharacter>(CharacterType.BUSINESS);
            price = c.price;
            buy = () => shop.Button("BuyButton").Submit();
            owned = () => GameData.IsCharacterUnlocked(CharacterType.BUSINESS);
        }
        else if (goods == Goods.Crate)
        {
            var c = shop.ShowWeaponShopItem<MenuItemLootBox>(0);
            price = c.price;
            buy = () => shop.Button("CrateBuyButton").Submit();
            // paid, the crate opens in its own menu a moment later
            owned = () =>
            {
                // A crate leaves nothing owned to look up, so its menu is the evidence. The frames
                // run for a refused purchase too, giving a wrongly opened crate time to appear.
                shop.Frames(20);
                return GameController.curMenuType == MenuType.LOOTBOX;
            };
        }
        else
        {
            var u = shop.ShowWeaponShopItem<MenuItemTimed>(1);
            // NextPrice can be null, but a new store starts this upgrade at level 0, which still
            // has a next level to pay for.
            price = u.NextPrice!.Value;
            buy = () => shop.Button("UpgradeBuyButton").Submit();
            owned = () => GameData.GetPickupLevel(UpgradeItemType.MAGNET) == 1;
        }
        // Relies on a purse that starts empty: for a price of 500 the cases give 499, 500 and 501
        // coins.
        GameData.AddCoins(price + purseOverPrice);
        int before = GameData.GetNumCoins();
        // The sound list keeps growing from start-up, so only the difference from this count
        // belongs to the purchase.
        int sounds = shop.Game.Sounds.Count(s => s.Type == SoundType.CHACHING);

        buy();

        Assert.Equal(bought ? before - price : before, GameData.GetNumCoins());
        Assert.Equal(bought, owned());
        // Counted after owned(), so for a crate the frames spent opening it are covered as well.
        Assert.Equal(bought ? 1 : 0, shop.Game.Sounds.Count(s => s.Type == SoundType.CHACHING) - sounds);
        // The test asks for no save in between, so the stored purse must already match the one in
        // memory.
        if (bought) Assert.Equal(GameData.GetNumCoins(), shop.Store.GetInt("numCoins"));
    }

    [Fact]
    public void A_crate_bought_in_the_shop_comes_back_to_the_shop_whose_back_button_still_leads_to_the_title()
    {
        shop = ShopGame.AtTitle();
        shop.ShowWeaponShopItem<MenuItemLootBox>(0);
        GameData.AddCoins(1000);
        shop.Button("CrateBuyButton").Submit();
        shop.Frames(20);
        var box = shop.GC.lootBoxMenu!.lootBox!;
        Assert.False(box.free); // a bought crate restarts no countdown
        // Called twice: this call starts the opening, and the one after doneOpening leaves the
        // crate. The wait between them keeps the second from arriving too early.
        box.OpenLootBox();
        Assert.True(shop.Game.Host.RunUntil(() => box.doneOpening, 300));
        box.OpenLootBox();
        shop.Frames(60);
        Assert.Equal(MenuType.WEAPONS, GameController.curMenuType);

        // The detour through the crate's menu must not replace the place the shop's own back
        // button leads to.
        shop.Button("WeaponMenuBackButton").Submit();
        Assert.Equal(MenuType.START, GameController.curMenuType);
    }

    [Fact]
    public void A_bought_character_shows_play_in_place_of_buy_and_counts_in_the_unlocked_number()
    {
        shop = ShopGame.AtTitle();
        var c = shop.ShowCharacter<MenuCharacter>(CharacterType.COP);
        Assert.True(shop.Shown("BuyButton"));
        Assert.False(shop.Shown("PlayButton"));
        Assert.Equal(c.price.ToString(), Price("CoinsPanel"));
        // A new store counts 10 of 57 characters as unlocked, and the purchase below makes it 11.
        // Both texts change if the roster or the starting set does.
        Assert.Equal("10/57", Text("UnlockedCounter"));
        Assert.NotEqual(Engine.Rendering.Color.White, c.model!.GameObject.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!.Tint);

        GameData.AddCoins(c.price);
        shop.Button("BuyButton").Submit();
        shop.Frames(1);

        Assert.False(shop.Shown("BuyButton"));
        Assert.True(shop.Shown("PlayButton"));
        Assert.Equal("11/57", Text("UnlockedCounter"));
        Assert.Equal(Engine.Rendering.Color.White, c.model!.GameObject.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!.Tint);
    }

    [Fact]
    public void A_character_won_away_from_the_shop_stands_in_its_colours_when_the_shop_opens_again()
    {
        shop = ShopGame.AtTitle();
        var granny = shop.ShowCharacter<MenuCharacterTrophy>(CharacterType.GRANNY);
        // Kept across the closing and reopening, so the check at the end proves that the model
        // already standing there is recoloured.
        var body = granny.model!.GameObject.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!;
        Assert.Equal(ShopItem.LockedTint, body.Tint);
        Assert.Equal("0 / 4", Text("TrophyCount"));
        shop.GC.OpenPlayMenu(false);

        // Written straight into the array, with no purchase or shop call to announce it; the shop
        // has to notice when it is opened again. For this character the entry holds a trophy
        // count, unlocked at the needed number.
        GameData.characters[(int)CharacterType.GRANNY] = GameData.grannyTrophiesNeeded; // the crate's work
        shop.ShowCharacter<MenuCharacterTrophy>(CharacterType.GRANNY);
        Assert.Equal(Engine.Rendering.Color.White, body.Tint);
        Assert.True(shop.Shown("TrophyPlayButton"));
    }

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(4, false, 4)]
    [InlineData(9, false, 4)]
    public void Upgrade_levels_show_on_the_bar_the_top_level_has_no_buy_button_and_a_stored_9_opens_as_the_top(int stored, bool canBuy, int shown)
    {
        var store = new MemorySettingsStore();
        // Stored before the game is built, so the level is met as an earlier session's value; 9
        // lies above the top and must open as 4.
        store.SetInt(GameData.UpgradeKey(UpgradeItemType.SHIELD), stored);
        shop = ShopGame.AtTitle(store);
        var u = shop.ShowWeaponShopItem<MenuItemTimed>(3);

        Assert.Equal(UpgradeItemType.SHIELD, u.type);
        Assert.Equal(shown, u.Level);
        Assert.Equal(canBuy, shop.Shown("UpgradeBuyButton"));
        // The fill is the level's share of the bar: with a top level of 4, level 3 fills three
        // quarters of upBarWidth. Compared to three decimals.
        Assert.Equal(shown * u.upBarWidth / GameData.MaxPowerupLevel, u.upgradeBarFill!.Size.X, 3);
        GameData.AddCoins(100_000);
        // Submitted even where the button is hidden. Level 3 rises to 4, while level 4 must stay
        // there without an exception, however full the purse.
        shop.Button("UpgradeBuyButton").Submit();
        Assert.Equal(4, GameData.GetPickupLevel(UpgradeItemType.SHIELD));
        Assert.True(Runtime.ExceptionCount == 0, Runtime.FirstException);
    }

    [Fact]
    public void The_first_selection_after_start_up_is_silent_and_every_later_one_flicks_in_each_shop()
    {
        shop = ShopGame.AtTitle();
        // Counts from start-up, so the expected numbers below are running totals.
        int Flicks() => shop.Game.Sounds.Count(s => s.Type == SoundType.FLICK);
        shop.ShowCharacter<MenuCharacter>(CharacterType.JOE);
        Assert.Equal(0, Flicks());
        shop.ShowCharacter<MenuCharacter>(CharacterType.COP);
        Assert.Equal(1, Flicks());
        Assert.Equal(0.5f, shop.Game.Sounds.Last(s => s.Type == SoundType.FLICK).Volume);

        // The silence belongs to each shop: this one's first selection adds nothing, although the
        // character shop has already flicked once.
        shop.ShowWeaponShopItem<MenuItemTimed>(1);
        Assert.Equal(1, Flicks());
        shop.ShowWeaponShopItem<MenuItemWeapon>(6);
        Assert.Equal(2, Flicks());
    }

    [Theory]
    [InlineData(99, false, "99 / 100")]
    [InlineData(100, true, "100 / 100")]
    [InlineData(250, true, "100 / 100")]
    public void The_ghost_is_played_from_100_presents_and_its_progress_never_passes_the_goal(int presents, bool playable, string text)
    {
        var store = new MemorySettingsStore();
        store.SetInt("numPresents", presents);
        shop = ShopGame.AtTitle(store);
        shop.ShowCharacter<MenuCharacterXmas>(CharacterType.XMAS_GHOST);
        Assert.Equal(playable, shop.Shown("SeasonPlayButton"));
        Assert.Equal(!playable, shop.Shown("MissionsButton"));

        int builds = shop.WorldBuilds;
        // Called on the menu and not through the button, so the refusal at 99 presents is tested
        // even though no play button is shown.
        shop.GC.characterMenu!.PlayPressed();
        shop.Frames(1);
        Assert.Equal(playable ? (int)CharacterType.XMAS_GHOST : (int)CharacterType.JOE, GameData.curCharacter);
        Assert.Equal(playable ? builds + 1 : builds, shop.WorldBuilds);
        if (playable) Assert.Equal((int)CharacterType.XMAS_GHOST, store.GetInt("curCharacter"));

        shop.GC.OpenCharacterMenu();
        shop.GC.OpenXmasMenu();
        // The count is capped for display only at the goal: 250 presents read as 100 / 100, while
        // 99 stay 99 / 100.
        Assert.Equal(text, shop.GC.xmasMenu!.ghostText!.Text);
    }

    /// <summary>
    /// Locked and Bought both pick the cop, Same picks Joe, who is already the current character.
    /// </summary>
    public enum Choice { Locked, Bought, Same }

    [Theory]
    [InlineData(Choice.Locked, CharacterType.JOE, 0)]
    [InlineData(Choice.Bought, CharacterType.COP, 1)]
    [InlineData(Choice.Same, CharacterType.JOE, 0)]
    public void Play_takes_only_a_character_that_may_be_played_and_rebuilds_the_world_once(Choice choice, CharacterType expected, int rebuilds)
    {
        shop = ShopGame.AtTitle();
        var type = choice == Choice.Same ? CharacterType.JOE : CharacterType.COP;
        if (choice == Choice.Bought) GameData.UnlockCharacter(CharacterType.COP);
        shop.ShowCharacter<MenuCharacter>(type);
        int builds = shop.WorldBuilds;

        shop.GC.characterMenu!.PlayPressed();
        shop.Frames(2);

        Assert.Equal((int)expected, GameData.curCharacter);
        Assert.Equal(builds + rebuilds, shop.WorldBuilds);
        // Picking the current character still returns to the title, only without a rebuild; a
        // locked one leaves the shop open.
        Assert.Equal(choice == Choice.Locked ? MenuType.CHARACTERS : MenuType.START, GameController.curMenuType);
    }

    [Fact]
    public void A_weapon_shows_its_trophies_and_when_complete_that_its_ammo_is_doubled()
    {
        var store = new MemorySettingsStore();
        // Weapon trophies are stored under the same kind of key as upgrade levels. Five complete
        // the pistol, while three of the M16's eight do not.
        store.SetInt(GameData.UpgradeKey(UpgradeItemType.PISTOL), 5);
        store.SetInt(GameData.UpgradeKey(UpgradeItemType.M16), 3);
        shop = ShopGame.AtTitle(store);
        shop.ShowWeaponShopItem<MenuItemWeapon>(5);
        Assert.Equal("5 / 5", Text("TrophyCount"));
        Assert.Equal(MenuItemWeapon.UnlockedText, Text("WeaponText"));
        shop.ShowWeaponShopItem<MenuItemWeapon>(6);
        Assert.Equal("3 / 8", Text("TrophyCount"));
        Assert.NotEqual(MenuItemWeapon.UnlockedText, Text("WeaponText"));

        // the cup beside them stays up from one weapon to the next, whichever way the row moves, and goes with the upgrades
        shop.ShowWeaponShopItem<MenuItemWeapon>(5);
        Assert.True(shop.Shown("Trophy"));
        // Place 4 is the timed upgrade right beside the first weapon, so a single step out of the
        // weapons must take the cup away.
        shop.ShowWeaponShopItem<MenuItemTimed>(4);
        Assert.False(shop.Shown("Trophy"));
    }

    private static string Text(string name) => Runtime.FindObjectByName(name)!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Searches below the named panel, so an Amount belonging to another panel is not picked up.
    /// </summary>
    private static string Price(string panel) =>
        Runtime.FindObjectByName(panel)!.Transform.Find("Price")!.Find("Amount")!.GameObject.GetComponent<UIText>()!.Text;
}

/*
 * Plays a fixed script of key taps through the menus, from the title to a death and a second run.
 * Awake only queues the steps. The inherited Update runs them one at a time, each when its ready
 * test passes and the previous pause is over. Most tests ask Selected whether the menu cursor sits
 * on a named item, so each tap depends on where the earlier ones left the cursor. A test that
 * never passes holds the tour at that step, so renaming or reordering menu items means changing
 * the steps here too.
 */
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Logging;
using Outhop.Engine.UI;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.Demo;

/// <summary>
/// A scene for looking at the menus in the window ("--scene MenuTour"): the real title and world, then
/// a script uses the keys as a player would: through the title to the character shop, scrolling it,
/// buying a character and playing it, the upgrade shop and a purchase, the settings, a run, the pause
/// screen and back to the title. It puts coins in the purse first, so use a throw-away --data-dir.
/// </summary>
public sealed class MenuTour : ScriptedTour
{
    public const string SceneName = "MenuTour";
    /// <summary>
    /// Added to the purse once, in the first step, to pay for the character, the crate and the
    /// upgrade bought later.
    /// </summary>
    public const int TourCoins = 3000;

    public static void Register() => RegisterScene<MenuTour>(SceneName, "Menu Tour");

    protected override void Awake()
    {
        // Waits for both the title's selection and the player, so the coins go in only once the
        // world has loaded.
        Step("the title", () => Selected("PlayButton") && MainPlayer.Instance is not null, () => GameData.AddCoins(TourCoins), 2f);
        Step("down to the row", () => true, () => Tap(Key.Down), 0.6f);
        Step("left to characters", () => true, () => Tap(Key.Left), 0.4f);
        Step("left again", () => true, () => Tap(Key.Left), 0.8f);
        Step("open the characters", () => Selected("CharactersButton"), () => Tap(Key.Enter), 1.5f);
        for (int i = 0; i < 3; i++) Step("scroll right", () => true, () => Tap(Key.Right), 0.9f);
        // The short pause logs the next step 0.15 seconds after the tap, while the carousel is
        // still moving; the empty step then gives it 1.2 seconds to rest.
        Step("scroll on (mid-scroll)", () => true, () => Tap(Key.Right), 0.15f);
        Step("settled", () => true, () => { }, 1.2f);
        Step("down to buy", () => true, () => Tap(Key.Down), 1f);
        Step("buy", () => Selected("BuyButton"), () => Tap(Key.Enter), 1.5f);
        Step("play it", () => Selected("PlayButton"), () => Tap(Key.Enter), 3f);
        Step("down to the row", () => Selected("PlayButton"), () => Tap(Key.Down), 0.4f);
        Step("to the shop", () => Selected("ShopButton"), () => Tap(Key.Enter), 1.5f);
        Step("down to buy the crate", () => true, () => Tap(Key.Down), 0.8f);
        Step("buy the crate", () => Selected("CrateBuyButton"), () => Tap(Key.Enter), 1.5f);
        Step("open it", () => GameController.curMenuType == MenuType.LOOTBOX, () => Tap(Key.Enter), 3.5f);
        // The pattern fails when anything along the chain is null, so the step also waits while
        // there is no loot box yet.
        Step("close it", () => GameController.gc?.lootBoxMenu?.lootBox is { doneOpening: true }, () => Tap(Key.Enter), 1.5f);
        Step("scroll right", () => GameController.curMenuType == MenuType.WEAPONS && Selected("Carousel"), () => Tap(Key.Right), 1f);
        Step("scroll right", () => true, () => Tap(Key.Right), 0.15f);
        Step("settled", () => true, () => { }, 1f);
        Step("down to upgrade", () => true, () => Tap(Key.Down), 0.8f);
        Step("upgrade", () => Selected("UpgradeBuyButton"), () => Tap(Key.Enter), 1.5f);
        Step("back", () => true, () => Tap(Key.Escape), 1.5f);
        Step("down to the row", () => Selected("PlayButton"), () => Tap(Key.Down), 0.4f);
        Step("right to settings", () => Selected("ShopButton"), () => Tap(Key.Right), 0.6f);
        Step("open the settings", () => Selected("SettingsButton"), () => Tap(Key.Enter), 1.2f);
        Step("down to graphics", () => true, () => Tap(Key.Down), 0.6f);
        // The two graphics steps wait for different button names: Enter on the first must leave
        // the selection on the second before the tour goes on.
        Step("low graphics", () => Selected("GraphicsHighButton"), () => Tap(Key.Enter), 1.5f);
        Step("high again", () => Selected("GraphicsLowButton"), () => Tap(Key.Enter), 1f);
        Step("back", () => true, () => Tap(Key.Escape), 1.2f);
        Step("play", () => Selected("PlayButton"), () => Tap(Key.Enter), 2.5f);
        Step("pause", () => GameData.gameState == GameState.PLAYING, () => Tap(Key.Escape), 2f);
        Step("resume", () => GameData.gameState == GameState.PAUSED, () => Tap(Key.Enter), 1.5f);
        // Does nothing but hold the script for three seconds; the next step also waits for PLAYING
        // before it pauses again.
        Step("the countdown", () => true, () => { }, 3f);
        Step("pause again", () => GameData.gameState == GameState.PLAYING, () => Tap(Key.Escape), 1f);
        Step("to quit to title", () => true, () => Tap(Key.Right), 0.3f);
        Step("to quit to title", () => true, () => Tap(Key.Right), 0.8f);
        Step("quit to title", () => Selected("QuitToTitleButton"), () => Tap(Key.Enter), 2.5f);
        Step("play", () => Selected("PlayButton"), () => Tap(Key.Enter), 2f);
        // Calls the player directly, not through a key, and only when a living player exists in a
        // running game.
        Step("die", () => GameData.gameState == GameState.PLAYING && MainPlayer.Instance is { } p && !p.IsDead(), () => MainPlayer.Instance!.Burn(), 5f);
        Step("play again", () => Selected("PlayAgainButton"), () => Tap(Key.Enter), 3f);
    }

    /// <summary>
    /// With no menu open or nothing selected the name is null, which equals no item name, so the
    /// step keeps waiting instead of throwing.
    /// </summary>
    private static bool Selected(string name) => MenuControllerSupport.Top?.selectedMenuItem?.Name == name;
}

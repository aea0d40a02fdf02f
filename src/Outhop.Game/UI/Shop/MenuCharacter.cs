/*
 * Handles one coin character of the carousel. Selection runs Fill, which records the character in
 * the static selectedInMenu, also written by the other character kinds, and sets the shared
 * buttons and price by ownership. A purchase unlocks the character and calls Refresh, which fills
 * the panel again and removes the dark tint.
 */
using System.Globalization;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>A character bought with coins.</summary>
public sealed class MenuCharacter : ShopItem
{
    /// <summary>The character selected in the character shop.</summary>
    public static CharacterType selectedInMenu;

    public CharacterType characterType;
    public int price;
    public UIButton? buyButton;
    public UIButton? playButton;
    public UIText? priceObj;
    public GameController? gc;

    static MenuCharacter() => Outhop.Engine.ResetPoint.Register("MenuCharacter", () => selectedInMenu = CharacterType.JOE);

    protected override bool LooksOwned => GameData.IsCharacterUnlocked(characterType);

    protected override void Fill()
    {
        selectedInMenu = characterType;
        bool owned = GameData.IsCharacterUnlocked(characterType);
        Show(playButton, owned);
        Show(buyButton, !owned);
        // Hides the text's parent, so that anything beside the number goes with it.
        Show(priceObj?.GameObject.Transform.Parent?.GameObject, !owned);
        Say(priceObj, owned ? "" : price.ToString(CultureInfo.InvariantCulture));
    }

    public void BuyPressed()
    {
        // An owned character is refused before any coins are spent, so a repeated press cannot
        // charge twice.
        if (!isSelected || GameData.IsCharacterUnlocked(characterType)) return;
        if (!GameData.SpendCoins(price)) return;
        GameData.UnlockCharacter(characterType);
        PlayPurchase();
        Refresh();
    }

    /// <summary>Playing goes through the character menu, which checks the character may be played.</summary>
    public void PlayPressed()
    {
        if (!isSelected) return;
        (gc ?? GameController.gc)?.characterMenu?.PlayPressed();
    }
}

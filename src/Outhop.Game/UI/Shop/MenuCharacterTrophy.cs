/*
 * Shows a trophy character's count or its play button while it is selected, and holds the shared
 * trophy stand from Fill until OnDeselected.
 */
using Outhop.Engine;
using System.Globalization;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>A character won with crate trophies: the count so far, or play once it is complete.</summary>
public sealed class MenuCharacterTrophy : ShopItem
{
    public CharacterType type;
    public UIText? priceObj;
    public GameObject? trophy;
    public UIButton? playButton;

    protected override bool LooksOwned => GameData.IsCharacterUnlocked(type);

    protected override void Fill()
    {
        MenuCharacter.selectedInMenu = type;
        ShowTrophy(trophy, true);
        // Ownership alone decides between count and button; the collected and needed numbers are
        // only written out.
        bool owned = GameData.IsCharacterUnlocked(type);
        Show(playButton, owned);
        Show(priceObj, !owned);
        Say(priceObj, owned ? "" : GameData.GetCharacterTrophiesCollected(type).ToString(CultureInfo.InvariantCulture) + " / " +
                                   GameData.GetCharacterTrophiesNeeded(type).ToString(CultureInfo.InvariantCulture));
    }

    public override void OnDeselected()
    {
        // Gives back the stand claimed in Fill, passing this item so the stand knows who lets go.
        base.OnDeselected();
        ShowTrophy(trophy, false);
    }

    public void PlayPressed()
    {
        if (isSelected) GameController.gc?.characterMenu?.PlayPressed();
    }
}

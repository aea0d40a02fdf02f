using Outhop.Engine.UI;

namespace Outhop.Game.UI.Shop;

/// <summary>A bonus character: always unlocked; its panel says what it gives every character.</summary>
public sealed class MenuCharactersPremium : ShopItem
{
    public CharacterType type;
    public string description = "";
    public string description2 = "";
    public UIText? descriptionObj;
    public UIButton? playButton;

    protected override void Fill()
    {
        MenuCharacter.selectedInMenu = type;
        Say(descriptionObj, description + "\n" + description2);
        Show(playButton, true);
    }

    public void PlayPressed()
    {
        if (isSelected) Outhop.Game.Progress.GameController.gc?.characterMenu?.PlayPressed();
    }
}

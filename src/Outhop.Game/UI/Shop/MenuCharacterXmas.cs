using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>A seasonal character, earned by its mission: the missions button until it is done, then play.</summary>
public sealed class MenuCharacterXmas : ShopItem
{
    public CharacterType type;
    public UIButton? xmasButton;
    public UIButton? playButton;
    public UIText? descriptionTxt;
    public string descriptionStr = "";

    protected override bool LooksOwned => GameData.IsCharacterUnlocked(type);

    protected override void Fill()
    {
        MenuCharacter.selectedInMenu = type;
        bool done = GameData.IsCharacterUnlocked(type);
        Show(xmasButton, !done);
        Show(playButton, done);
        Say(descriptionTxt, descriptionStr);
    }

    public void PlayPressed()
    {
        if (isSelected) GameController.gc?.characterMenu?.PlayPressed();
    }

    public static int Goal(CharacterType t) => SeasonalMissions.Goal(t);

    /// <summary>The mission's count so far, never above its goal.</summary>
    public static int Progress(CharacterType t) => SeasonalMissions.Progress(t);

    public static bool IsMissionComplete(CharacterType t) => SeasonalMissions.IsMissionComplete(t);
}

using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>A seasonal character, earned by its mission: the missions button until it is done, then play.</summary>
public sealed class MenuCharacterXmas : ShopItem
{
    public const int GhostGoal = 100;
    public const int KrampyGoal = 1000;
    public const int HunterGoal = 250;
    public const int OtherGoal = 1000;

    public CharacterType type;
    public UIButton? xmasButton;
    public UIButton? playButton;
    public UIText? descriptionTxt;
    public string descriptionStr = "";

    protected override bool LooksOwned => IsMissionComplete(type) || GameData.IsCharacterUnlocked(type);

    protected override void Fill()
    {
        MenuCharacter.selectedInMenu = type;
        bool done = IsMissionComplete(type) || GameData.IsCharacterUnlocked(type);
        Show(xmasButton, !done);
        Show(playButton, done);
        Say(descriptionTxt, descriptionStr);
    }

    public void PlayPressed()
    {
        if (isSelected) GameController.gc?.characterMenu?.PlayPressed();
    }

    public static int Goal(CharacterType t) => t switch
    {
        CharacterType.XMAS_GHOST => GhostGoal,
        CharacterType.KRAMPY => KrampyGoal,
        CharacterType.DEERHUNTER => HunterGoal,
        _ => OtherGoal,
    };

    /// <summary>The mission's count so far, never above its goal.</summary>
    public static int Progress(CharacterType t)
    {
        int count = t switch
        {
            CharacterType.XMAS_GHOST => GameData.GetNumPresents(),
            CharacterType.KRAMPY => GameData.GetNumXmasHops(),
            CharacterType.DEERHUNTER => GameData.GetNumXmasKills(),
            _ => 0,
        };
        return Math.Min(count, Goal(t));
    }

    public static bool IsMissionComplete(CharacterType t) => Progress(t) >= Goal(t);
}

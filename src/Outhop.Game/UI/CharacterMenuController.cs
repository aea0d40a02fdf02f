using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Game.Progress;
using Outhop.Game.UI.Shop;

namespace Outhop.Game.UI;

/// <summary>
/// The character shop: the carousel of all 57 characters. Play takes the selected character into the
/// next run when it may be played (owned, or its seasonal mission done), rebuilding the world once.
/// </summary>
public sealed class CharacterMenuController : Component
{
    /// <summary>Silences the very first selection of the shop after start-up.</summary>
    public static bool scrollMakeSound;

    public ScrollBox3D? scrollBox;

    /// <summary>The carousel's stage, shown only while the shop is open.</summary>
    public GameObject? stage;

    /// <summary>Carousel position of each character.</summary>
    public CharacterType[] order = Array.Empty<CharacterType>();

    static CharacterMenuController() => ResetPoint.Register("CharacterMenuController", () => scrollMakeSound = false);

    public void Open()
    {
        stage?.SetActive(true);
        // characters won or earned since the last visit stand in their colours
        if (stage is not null)
            foreach (var item in stage.GetComponentsInChildren<ShopItem>()) item.RefreshLook();
        scrollBox?.ResetScrollPos();
        // the shop opens on the character the player has
        int at = Array.IndexOf(order, (CharacterType)GameData.curCharacter);
        if (at >= 0) scrollBox?.ShowItem(at);
    }

    protected override void OnDisable() => stage?.SetActive(false);

    /// <summary>True when the character can go into a run: unlocked (a finished seasonal mission unlocks its character).</summary>
    public static bool CanPlay(CharacterType type) => GameData.IsCharacterUnlocked(type);

    public void PlayPressed()
    {
        var gc = GameController.GetGameController();
        var type = MenuCharacter.selectedInMenu;
        if (!CanPlay(type))
        {
            Log.Info($"KOR: {type} is locked; not playing it");
            return;
        }
        if (GameData.curCharacter != (int)type)
        {
            GameData.curCharacter = (int)type;
            GameData.Save();
            // the title's intro rebuilds the world, with the new character in it
            gc?.OpenPlayMenu(true);
            return;
        }
        gc?.OpenPlayMenu(false);
    }
}

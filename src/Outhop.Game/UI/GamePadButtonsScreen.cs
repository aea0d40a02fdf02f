using Outhop.Engine;
using Outhop.Engine.Storage;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>
/// Shows the controller-buttons help the first time a controller is used in the menus, once per installation:
/// after it has been dismissed ("seenButtonControls" is stored) this watcher removes itself.
/// </summary>
public sealed class GamePadButtonsScreen : Component
{
    public const string SeenKey = "seenButtonControls";

    public GameObject? gamePadButtonsObj;

    protected override void Update()
    {
        if (Settings.HasKey(SeenKey))
        {
            Destroy(this);
            return;
        }
        // only in the menus: a first press in a run is the player's hop, not a question
        if (GameData.gameState != GameState.MENUS || MenuInput.Pad is null || !MenuInput.AnyPress) return;
        gamePadButtonsObj?.SetActive(true);
        // the press that brought the help up does nothing else
        MenuInput.Spend();
        Destroy(this);
    }
}

using Outhop.Engine;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>
/// The title's controls button: with a controller (on the desktop the keyboard counts) it shows the
/// controller-buttons help; on a touch screen it opens the on-screen controls editor.
/// </summary>
public sealed class ControlButton : Component
{
    public GameController? gameController;
    public GameObject? touchSprite;
    public GameObject? padSprite;

    /// <summary>The controller-buttons help.</summary>
    public GameObject? obj;

    public bool isTouch = true;

    protected override void OnEnable()
    {
        isTouch = !(MenuInput.ControllerAttached && padSprite is not null);
        padSprite?.SetActive(!isTouch);
        touchSprite?.SetActive(isTouch);
    }

    public void OnClick()
    {
        if (isTouch) (gameController ?? GameController.GetGameController())?.OpenControlsMenu();
        else obj?.SetActive(true);
    }
}

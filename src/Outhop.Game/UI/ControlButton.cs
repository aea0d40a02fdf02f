using Outhop.Engine;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>
/// The title's controls button: with a game pad in use it shows the pad's buttons help; otherwise
/// (touch, mouse, the keyboard) it opens the controls menu, where the on-screen buttons are placed
/// and the keys rebound.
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
        // the keyboard is no game pad: its keys are changed in the controls menu
        isTouch = !(MenuInput.Pad is not null && padSprite is not null);
        padSprite?.SetActive(!isTouch);
        touchSprite?.SetActive(isTouch);
    }

    public void OnClick()
    {
        if (isTouch) (gameController ?? GameController.GetGameController())?.OpenControlsMenu();
        else obj?.SetActive(true);
    }
}

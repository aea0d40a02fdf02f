using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.UI;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.UI;

namespace Outhop.Game.Demo;

/// <summary>
/// A scene for looking at a new player's first minutes in the window ("--scene FirstRunTour", with a
/// fresh --data-dir so the tutorial comes first): the maker's pages and the settings (with their
/// addresses set in the settings file, their buttons show), the controls menu with a key rebound and the
/// on-screen ring moved and made bigger, then the first run up the tutorial corridor with its prompts,
/// the pistol shot at the zombie ahead and the rocket launcher.
/// </summary>
public sealed class FirstRunTour : ScriptedTour
{
    public const string SceneName = "FirstRunTour";

    public static void Register() => RegisterScene<FirstRunTour>(SceneName, "First Run Tour");

    protected override void Awake()
    {
        static GameController gc() => GameController.gc!;
        static UIButton button(string name) => Runtime.FindObjectByName(name)!.GetComponent<UIButton>()!;
        static MainPlayer player() => MainPlayer.Instance!;

        Step("the title", () => MainPlayer.Instance is not null && gc().startMenu!.GameObject.ActiveSelf, () => { }, 2f);
        Step("the maker's pages", () => true, () => gc().startMenu!.OpenSocialMenu(), 1.5f);
        Step("closed again", () => true, () => gc().startMenu!.OpenSocialMenu(), 0.5f);
        Step("the settings", () => true, () => gc().OpenSettingsMenu(), 1.5f);
        Step("back", () => true, () => gc().CloseSettingsMenu(), 1f);
        Step("the controls", () => true, () => gc().OpenControlsMenu(), 1.5f);
        Step("hop left's first key", () => true, () => button("Key DPadLeft 0").Submit(), 1.5f);
        Step("Q for hop left", () => true, () => Tap(Key.Q), 1.5f);
        Step("the ring to the other hand", () => true, () => button("OtherHandButton").Submit(), 1f);
        Step("bigger", () => true, () => button("BiggerButton").Submit(), 0.5f);
        Step("bigger again", () => true, () => button("BiggerButton").Submit(), 1f);
        Step("dragged up a little", () => true, () => gc().controlsMenuController!.editor!.OnDrag(new Vector2(Screen.CanvasWidth - 330, Screen.CanvasHeight - 360)), 2f);
        Step("back to the title", () => true, () => Tap(Key.Escape), 1.2f);
        Step("play", () => gc().startMenu!.GameObject.ActiveSelf, () => Tap(Key.Enter), 1.5f);
        Step("up", () => GameData.gameState == GameState.PLAYING, () => player().hop(Direction.Forward), 0.5f);
        Step("up to the first kink", () => true, () => player().hop(Direction.Forward), 1.6f);
        Step("right", () => true, () => player().hop(Direction.Right), 0.5f);
        Step("right", () => true, () => player().hop(Direction.Right), 0.5f);
        Step("up to the pistol", () => true, () => player().hop(Direction.Forward), 1.6f);
        Step("up, the zombie ahead", () => true, () => player().hop(Direction.Forward), 2.2f);
        Step("shoot up", () => true, () => player().NDown(), 0.4f);
        Step("let go", () => true, () => player().NUp(), 1.2f);
        Step("left", () => true, () => player().hop(Direction.Left), 0.5f);
        Step("left to the launcher", () => true, () => player().hop(Direction.Left), 2.2f);
        Step("shoot left", () => true, () => player().WDown(), 0.4f);
        Step("let go", () => true, () => player().WUp(), 1.5f);
        Step("left", () => true, () => player().hop(Direction.Left), 0.5f);
        Step("up", () => true, () => player().hop(Direction.Forward), 0.5f);
        Step("up", () => true, () => player().hop(Direction.Forward), 0.5f);
        Step("through the gate", () => true, () => player().hop(Direction.Forward), 1.5f);
        Step("out into the open", () => true, () => player().hop(Direction.Forward), 0.5f);
        Step("on", () => true, () => player().hop(Direction.Forward), 2f);
    }
}

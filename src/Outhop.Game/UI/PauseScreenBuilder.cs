/*
 * Builds the pause button, the dimmed pause screen and the countdown under the HUD and stores each
 * on the GameController, whose methods the buttons call. The screen and the countdown are left
 * inactive, while the pause button stays as built. The countdown also holds the screen, so the
 * screen has to be built first.
 */
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// The pause screen in the HUD: the world dimmed, "PAUSED" and the buttons across the top third, where
/// the player never stands (the camera keeps the player in the lower middle), and the 3-2-1 just below
/// the word.
/// </summary>
public static class PauseScreenBuilder
{
    public const float ButtonsY = 0.34f;
    public const float CountY = 0.3f;

    public static void Build(GameController gc, Transform hud)
    {
        var pause = UIBuild.Button(hud, "PauseButton", "", UIBuild.Primary, () => gc.Pause(true), 1f, 0f, 130, 130, -40, 40);
        pause.GameObject.GetComponent<UIImage>()!.Icon = "pause";
        pause.Hotkey = "P";
        gc.pauseButton = pause.GameObject;

        var screen = UIBuild.Full("UnpauseButton", hud);
        UIBuild.Image(screen, Color.Black.WithAlpha(0.42f), blocksTouches: true);
        UIBuild.Text(screen.Transform, "PausedText", "PAUSED", 130, 0.5f, 0.19f, 900, 160);
        // The three buttons share one anchor and differ only in x offset: 480 apart at 440 wide
        // leaves gaps of 40, and the row spans 1400 units.
        var resume = UIBuild.Button(screen.Transform, "ResumeButton", "RESUME", UIBuild.Positive, gc.RunPauseCountdown, 0.5f, ButtonsY, 440, 150, -480, 0);
        var settings = UIBuild.Button(screen.Transform, "PauseSettingsButton", "SETTINGS", TitleMenuBuilder.Secondary, gc.OpenSettingsMenu, 0.5f, ButtonsY, 440, 150, 0, 0);
        var quit = UIBuild.Button(screen.Transform, "QuitToTitleButton", "QUIT TO TITLE", UIBuild.Danger, gc.QuitToTitle, 0.5f, ButtonsY, 440, 150, 480, 0);
        // Relies on the button's caption being a child named "Label" with a UIText; if either is
        // missing, this throws while the HUD is built.
        quit.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!.FontSize = 50;
        UIBuild.Navigation(screen, resume, UIBuild.Navigable(resume), UIBuild.Navigable(settings), UIBuild.Navigable(quit));
        gc.unpauseButton = screen;
        screen.SetActive(false);

        var cdObj = UIBuild.Node("CountDown", hud, 0.5f, CountY, 400, 300);
        var cdText = cdObj.AddComponent<UIText>();
        cdText.FontSize = 240;
        var cd = cdObj.AddComponent<CountDown>();
        cd.gc = gc;
        cd.textObj = cdText;
        cd.unPauseButton = screen;
        gc.countDown = cd;
        cdObj.SetActive(false);
    }
}

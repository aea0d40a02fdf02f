using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.UI;

namespace Outhop.Game.Boot;

/// <summary>
/// The root that lives for the whole process: saved data, the game service manager, the advert
/// controller, the recording facade, the free-crate countdown, the game controller with its menus
/// and HUD controls, and the crate's stage. It survives every reload of the world scene.
/// </summary>
public static class PersistentRoot
{
    public const string RootName = "PersistentRoot";

    /// <summary>Builds the root once; a second call returns the live one.</summary>
    public static GameObject Build()
    {
        if (GameController.gc.Alive()) return GameController.gc!.Transform.Root.GameObject;
        Runtime.BeginBuild();
        try
        {
            var root = new GameObject(RootName);
            EngineObject.DontDestroyOnLoad(root);
            // load order matters: saved data first, so the service manager sees the top score
            new GameObject("GameData", root.Transform).AddComponent<GameData>();
            new GameObject("GameServiceManager", root.Transform).AddComponent<GameServiceManager>();
            var ads = new GameObject("AdController", root.Transform).AddComponent<AdController>();
            new GameObject("KorWebsite", root.Transform).AddComponent<KorWebsite>().recievingObj = ads;
            new GameObject("RecordingManager", root.Transform).AddComponent<RecordingManager>();
            var timer = new GameObject("RewardTimer", root.Transform).AddComponent<SampleTimerKor>();
            var gcObj = new GameObject("GameController", root.Transform);
            var gc = gcObj.AddComponent<GameController>();
            new GameObject("TouchGestureFixer", root.Transform).AddComponent<TouchGestureFixer>();
            Audio.SoundRig.Build(root.Transform);

            BuildHud(gc, root.Transform);
            BuildTitleBackground(gc, root.Transform);
            BuildMenus(gc, root.Transform, timer);
            BuildInitialBackground(gc, root.Transform);
            return root;
        }
        finally
        {
            Runtime.EndBuild();
        }
    }

    private static void BuildHud(GameController gc, Transform parent)
    {
        var hud = UIBuild.Canvas("GameplayUI", 5, parent);
        gc.gameplayUI = hud;
        AttackControlsBuilder.Build(hud.Transform);
        var pause = UIBuild.Button(hud.Transform, "PauseButton", "II", UIBuild.Primary, () => gc.Pause(true),
            1f, 0f, 130, 130, -40, 40);
        gc.pauseButton = pause.GameObject;
        var resume = UIBuild.Button(hud.Transform, "UnpauseButton", "RESUME", UIBuild.Positive, gc.RunPauseCountdown,
            0.5f, 0.5f, 560, 170);
        gc.unpauseButton = resume.GameObject;
        resume.GameObject.SetActive(false);

        var cdObj = UIBuild.Node("CountDown", hud.Transform, 0.5f, 0.5f, 400, 400);
        var cdText = cdObj.AddComponent<UIText>();
        cdText.FontSize = 260;
        var cd = cdObj.AddComponent<CountDown>();
        cd.gc = gc;
        cd.textObj = cdText;
        cd.unPauseButton = resume.GameObject;
        gc.countDown = cd;
        cdObj.SetActive(false);
        hud.SetActive(false);
    }

    private static void BuildTitleBackground(GameController gc, Transform parent)
    {
        var canvas = UIBuild.Canvas("TitleBackground", 10, parent);
        var bg = UIBuild.Full("TitleImage", canvas.Transform);
        var img = UIBuild.Image(bg, UIBuild.Backdrop, blocksTouches: false);
        var fade = bg.AddComponent<FadeUIImage>();
        fade.image = img;
        fade.isFadeIn = false;
        gc.titleBG = fade;
        bg.SetActive(false);
    }

    private static void BuildMenus(GameController gc, Transform parent, SampleTimerKor timer)
    {
        var canvas = UIBuild.Canvas("Menus", 20, parent);
        var t = canvas.Transform;

        var start = UIBuild.Menu<StartMenuController>("StartMenu", t, out var startAnim);
        start.anim = startAnim;
        UIBuild.Text(start.Transform, "Title", "Outhop", 230, 0.5f, 0.28f, 1400, 280);
        var play = UIBuild.Button(start.Transform, "PlayButton", "PLAY", UIBuild.Primary, gc.StartPlaying,
            0.5f, 0.68f, 620, 190);
        play.Hotkey = "Enter";
        start.dismissButton = play;
        gc.startMenu = start;
        gc.button = play;

        DeathMenuBuilder.Build(gc, t, timer);
        gc.characterMenu = UIBuild.Menu<CharacterMenuController>("CharacterMenu", t, out _);
        gc.weaponMenu = UIBuild.Menu<WeaponMenuController>("WeaponMenu", t, out _);
        LootBoxMenuBuilder.Build(gc, t, parent, timer);
        gc.settingsMenu = UIBuild.Menu<SettingsMenuController>("SettingsMenu", t, out _);
        gc.controlsMenuController = UIBuild.Menu<ControlsMenuController>("ControlsMenu", t, out _);
        gc.xmasMenu = UIBuild.Menu<XmasMenuController>("XmasMenu", t, out _);
    }

    private static void BuildInitialBackground(GameController gc, Transform parent)
    {
        var cover = UIBuild.Canvas("InitialBackground", 100, parent);
        var img = UIBuild.Full("Cover", cover.Transform);
        UIBuild.Image(img, UIBuild.Backdrop, blocksTouches: true);
        UIBuild.Text(img.Transform, "Title", "Outhop", 230, 0.5f, 0.28f, 1400, 280);
        gc.initialBackground = cover;
    }
}

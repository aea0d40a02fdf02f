using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.UI;
using Outhop.Game.UI.Shop;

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
            // before the menus: the press that brings the help up must not also press a menu button
            var padHelp = new GameObject("GamePadButtonsScreen", root.Transform).AddComponent<GamePadButtonsScreen>();
            Audio.SoundRig.Build(root.Transform);

            BuildHud(gc, root.Transform);
            BuildTitleBackground(gc, root.Transform);
            BuildMenus(gc, root.Transform, timer, padHelp);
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
        var attack = AttackControlsBuilder.Build(hud.Transform);
        TutorialPrompts.Build(hud.Transform, attack);
        PauseScreenBuilder.Build(gc, hud.Transform);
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

    private static void BuildMenus(GameController gc, Transform parent, SampleTimerKor timer, GamePadButtonsScreen padHelp)
    {
        var canvas = UIBuild.Canvas("Menus", 20, parent);
        var t = canvas.Transform;

        TitleMenuBuilder.Build(gc, t, padHelp);
        DeathMenuBuilder.Build(gc, t, timer);
        CharacterShopBuilder.Build(gc, t, parent);
        WeaponShopBuilder.Build(gc, t, parent);
        LootBoxMenuBuilder.Build(gc, t, parent, timer);
        SettingsMenuBuilder.Build(gc, t);
        ControlsMenuBuilder.Build(gc, t);
        XmasMenuBuilder.Build(gc, t);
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

using System.Collections;
using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Input;
using Outhop.Engine.Logging;
using Outhop.Engine.Tasks;
using Outhop.Engine.UI;
using Outhop.Game.Services;
using Outhop.Game.UI;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.Progress;

/// <summary>
/// The one game-flow controller: owns the game state, switches the full-screen menus, starts,
/// pauses and ends a run, and sends the run's analytics.
/// </summary>
public sealed class GameController : Component
{
    public static GameController? gc;
    public static bool isGCSet;
    public static MenuType curMenuType = MenuType.START;
    public static MenuType lastMenuType = MenuType.START;
    public static int stationarySensitivity = DefaultStationarySensitivity;

    public const int DefaultStationarySensitivity = 15;
    public const float OpenPlayMenuDelay = 1f;

    public FadeUIImage? titleBG;
    public StartMenuController? startMenu;
    public CharacterMenuController? characterMenu;
    public WeaponMenuController? weaponMenu;
    public LootBoxMenuController? lootBoxMenu;
    public DeathMenuController? deathMenu;
    public SettingsMenuController? settingsMenu;
    public ControlsMenuController? controlsMenuController;
    public XmasMenuController? xmasMenu;
    public GameObject? gameplayUI;
    public GameObject? pauseButton;
    public GameObject? unpauseButton;
    public CountDown? countDown;
    public UIButton? button;
    public GameObject? initialBackground;
    public bool wasDeath;
    public bool started;
    public int numRuns;

    /// <summary>The settings were opened from the pause screen, so leaving them goes back there.</summary>
    public bool settingsFromPause;

    /// <summary>The menu the shops were entered from (the title or the death menu): where their back button ends up.</summary>
    public MenuType shopEntry = MenuType.START;

    static GameController() => ResetPoint.Register("GameController", ResetStatics);

    public static void ResetStatics()
    {
        gc = null;
        isGCSet = false;
        curMenuType = MenuType.START;
        lastMenuType = MenuType.START;
        stationarySensitivity = DefaultStationarySensitivity;
    }

    public static void SetGC(GameController controller)
    {
        if (isGCSet && gc.Alive()) return;
        gc = controller;
        isGCSet = true;
    }

    public static GameController? GetGameController()
    {
        if (isGCSet && gc.Alive()) return gc;
        Log.Info("KORR: Game controller is not set. Cannot call GetGameController!");
        return null;
    }

    /// <summary>Only the registered controller runs the flow; a stray second one stays quiet.</summary>
    private bool IsRegistered => ReferenceEquals(gc, this);

    protected override void Awake()
    {
        SetGC(this);
        if (!IsRegistered) return;
        GameData.gameState = GameState.MENUS;
    }

    protected override void Start()
    {
        if (!IsRegistered) return;
        button?.Submit();
        StartTask(WaitAndOpenPlayMenu());
        FixStationarySensitivity();
    }

    private IEnumerator WaitAndOpenPlayMenu()
    {
        yield return Wait.Seconds(OpenPlayMenuDelay);
        OpenPlayMenu(true);
        if (initialBackground is not null) Destroy(initialBackground);
        initialBackground = null;
    }

    public static void FixStationarySensitivity()
    {
        float dpi = Screen.Dpi;
        if (dpi <= 0f) return;
        stationarySensitivity = (int)(dpi * 0.05);
        Log.Info("KOR: Setting stationary sensitivity to " + stationarySensitivity.ToString(CultureInfo.InvariantCulture) +
                 " for a screen of " + dpi.ToString(CultureInfo.InvariantCulture) + " dpi");
    }

    protected override void Update()
    {
        if (!IsRegistered || !InputState.BackKeyDown || MenuInput.Spent) return;
        // a menu with its own back button (settings, shops, the pause screen, dialogs) goes back itself
        if (MenuControllerSupport.Top is { backButton: { } back } && back.IsActiveAndEnabled) return;
        MenuInput.Spend();
        switch (GameData.gameState)
        {
            case GameState.MENUS:
                OpenLastMenu();
                break;
            // on the desktop Esc is also the pause key
            case GameState.PLAYING:
                Pause(true);
                break;
            case GameState.PAUSED:
                if (countDown is null || !countDown.GameObject.ActiveSelf) RunPauseCountdown();
                break;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !IsRegistered || GameData.gameState != GameState.PLAYING) return;
        Pause(true);
        if (GameData.platform == Platform.AMAZON_TV) RunPauseCountdown();
    }

    // ---- a run ----

    public void StartPlaying()
    {
        if (!started)
        {
            started = true;
            return;
        }
        // a second press while the start menu slides away is not a second run
        if (GameData.gameState != GameState.MENUS) return;
        GameData.gameState = GameState.PLAYING;
        Runtime.WorldPaused = false;
        if (startMenu is not null && startMenu.GameObject.ActiveInHierarchy) startMenu.Dismiss();
        unpauseButton?.SetActive(false);
        gameplayUI?.SetActive(true);
        numRuns++;
        SendEvent("newRun", new Dictionary<string, int> { ["numRuns"] = numRuns });
    }

    public void PlayerHasDied()
    {
        if (GameData.gameState == GameState.MENUS)
        {
            Log.Info("KORR: PlayerHasDied outside a run is ignored");
            return;
        }
        GameData.gameState = GameState.MENUS;
        int score = GameData.GetScore();
        if (GameData.SubmitScore(score))
        {
            var gsm = GameServiceManager.Instance;
            if (gsm is not null && gsm.IsConnected()) gsm.PostTopScore(GameData.GetTopScore(), false);
        }
        wasDeath = true;
        SendEvent("death", new Dictionary<string, int>
        {
            ["score"] = score,
            ["topScore"] = GameData.GetTopScore(),
            ["numRuns"] = numRuns,
        });
        OpenDeathMenu();
    }

    private static void SendEvent(string name, Dictionary<string, int> fields) => GameEvents.Send(name, fields);

    /// <summary>The death menu's "Play again": a fresh world and the run starts in it at once, with no title between.</summary>
    public void PlayAgain()
    {
        if (GameData.gameState != GameState.MENUS) return;
        lastMenuType = curMenuType;
        curMenuType = MenuType.START;
        wasDeath = false;
        ShowOnly(null);
        if (!SceneManager.IsRegistered(StartMenuController.WorldScene))
        {
            StartPlaying();
            return;
        }
        // the world's own fade-in brings the sound back; the title's backdrop covers the rebuild
        AudioListener.Volume = 0f;
        titleBG?.EnableImage();
        titleBG?.FadeImage();
        SceneManager.LoadScene(StartMenuController.WorldScene);
        StartTask(StartInNewWorld());
    }

    private IEnumerator StartInNewWorld()
    {
        // the world is rebuilt at the end of the frame that asked for it
        yield return null;
        StartPlaying();
    }

    // ---- pause ----

    public void Pause(bool pausing)
    {
        // menus have no pause; a stray call must not leave them stuck in a paused state
        if (GameData.gameState == GameState.MENUS) return;
        if (pausing)
        {
            GameData.gameState = GameState.PAUSED;
            Runtime.WorldPaused = true;
            pauseButton?.SetActive(false);
            unpauseButton?.SetActive(true);
            RecordingManager.Instance?.PauseRecording();
        }
        else
        {
            GameData.gameState = GameState.PLAYING;
            Runtime.WorldPaused = false;
            unpauseButton?.SetActive(false);
            pauseButton?.SetActive(true);
            RecordingManager.Instance?.ResumeRecording();
        }
    }

    public void RunPauseCountdown()
    {
        if (countDown is null) return;
        countDown.GameObject.SetActive(true);
        countDown.Go();
    }

    /// <summary>The pause screen's way out: the run is over without a death, the title comes back with a fresh world.</summary>
    public void QuitToTitle()
    {
        if (GameData.gameState != GameState.PAUSED) return;
        GameData.gameState = GameState.MENUS;
        Runtime.WorldPaused = false;
        countDown?.GameObject.SetActive(false);
        unpauseButton?.SetActive(false);
        pauseButton?.SetActive(true);
        settingsMenu?.GameObject.SetActive(false);
        settingsFromPause = false;
        RecordingManager.Instance?.ResumeRecording();
        GameData.SubmitScore(GameData.GetScore());
        OpenPlayMenu(true);
    }

    // ---- menus ----

    public void OpenPlayMenu(bool withIntro)
    {
        lastMenuType = curMenuType;
        curMenuType = MenuType.START;
        startMenu?.GameObject.SetActive(true);
        if (withIntro || wasDeath)
        {
            AudioListener.Volume = 0f;
            titleBG?.EnableImage();
            startMenu?.RunWithIntro();
            wasDeath = false;
        }
        else
        {
            startMenu?.Run();
        }
        ShowOnly(startMenu);
    }

    public void OpenCharacterMenu()
    {
        Switch(MenuType.CHARACTERS, characterMenu);
        NoteShopEntry();
        characterMenu?.Open();
    }

    public void OpenWeaponsMenu()
    {
        Switch(MenuType.WEAPONS, weaponMenu);
        NoteShopEntry();
        weaponMenu?.Open();
    }

    private void NoteShopEntry()
    {
        if (lastMenuType is MenuType.START or MenuType.DEATH) shopEntry = lastMenuType;
    }

    /// <summary>
    /// A shop's back button: the menu before it, as the back key goes; after a crate bought in the shop
    /// (the crate menu is no way back) to where the shop was entered from.
    /// </summary>
    public void CloseShop()
    {
        if (lastMenuType is MenuType.START or MenuType.CHARACTERS or MenuType.WEAPONS or MenuType.DEATH)
        {
            OpenLastMenu();
            return;
        }
        if (shopEntry == MenuType.DEATH) OpenDeathMenu();
        else OpenPlayMenu(false);
    }

    public void OpenLootBoxMenu()
    {
        Switch(MenuType.LOOTBOX, lootBoxMenu);
        lootBoxMenu?.Open();
    }

    public void OpenSettingsMenu()
    {
        settingsFromPause = GameData.gameState == GameState.PAUSED;
        if (settingsFromPause)
        {
            // over the paused world; the run and its menus stay as they are
            lastMenuType = curMenuType;
            curMenuType = MenuType.SETTINGS;
            gameplayUI?.SetActive(false);
            settingsMenu?.GameObject.SetActive(true);
        }
        else
        {
            Switch(MenuType.SETTINGS, settingsMenu);
        }
        settingsMenu?.Open();
    }

    /// <summary>The settings' back button: to the pause screen, or to the menu they were opened from.</summary>
    public void CloseSettingsMenu()
    {
        if (settingsFromPause)
        {
            settingsFromPause = false;
            curMenuType = lastMenuType;
            lastMenuType = MenuType.SETTINGS;
            settingsMenu?.GameObject.SetActive(false);
            gameplayUI?.SetActive(true);
            return;
        }
        switch (lastMenuType)
        {
            case MenuType.DEATH: OpenDeathMenu(); break;
            default: OpenPlayMenu(false); break;
        }
    }

    public void OpenControlsMenu()
    {
        Switch(MenuType.CONTROLS, controlsMenuController);
        controlsMenuController?.Open();
    }

    public void OpenDeathMenu()
    {
        Switch(MenuType.DEATH, deathMenu);
        deathMenu?.Open(lastMenuType);
        lastMenuType = curMenuType;
    }

    public void OpenXmasMenu()
    {
        ShowOnly(xmasMenu);
        xmasMenu?.GameObject.SetActive(true);
    }

    /// <summary>The seasonal missions close back onto the character shop, as if it had never left.</summary>
    public void CloseXmasMenu()
    {
        ShowOnly(characterMenu);
        characterMenu?.GameObject.SetActive(true);
    }

    /// <summary>The back key: returns to the menu before this one.</summary>
    public void OpenLastMenu()
    {
        // these menus run their own flow (a crate opening, the controls editor); back must not cut it short
        if (curMenuType is MenuType.LOOTBOX or MenuType.SETTINGS or MenuType.CONTROLS) return;
        switch (lastMenuType)
        {
            case MenuType.START: OpenPlayMenu(false); break;
            case MenuType.CHARACTERS: OpenCharacterMenu(); break;
            case MenuType.WEAPONS: OpenWeaponsMenu(); break;
            case MenuType.DEATH: OpenDeathMenu(); break;
        }
    }

    private void Switch(MenuType type, Component? menu)
    {
        lastMenuType = curMenuType;
        curMenuType = type;
        ShowOnly(menu);
        menu?.GameObject.SetActive(true);
    }

    /// <summary>Deactivates every menu but the given one, and the in-game HUD.</summary>
    private void ShowOnly(Component? keep)
    {
        Component?[] menus = { startMenu, characterMenu, weaponMenu, lootBoxMenu, deathMenu, settingsMenu, controlsMenuController, xmasMenu };
        foreach (var m in menus)
            if (m is not null && !ReferenceEquals(m, keep)) m.GameObject.SetActive(false);
        gameplayUI?.SetActive(false);
    }
}

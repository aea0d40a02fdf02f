using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Bot;
using Outhop.Game.Demo;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.Replays;

/// <summary>
/// Scenes for looking at replays in the window. "WatchTour": the bot plays one careless run, then
/// the death menu's "Watch" is pressed for the last ten seconds at twice the speed (the host shows the
/// replay and starts the game again after it). "DailyTour": a run counts as played, the daily run
/// is started from the title, the bot plays it to its end, and the title shows the day's best.
/// Presses are taps through the input model, as a player's would be, so the runs replay.
/// </summary>
public sealed class ReplayTour : ScriptedTour
{
    public const string WatchScene = "WatchTour";
    public const string DailyScene = "DailyTour";

    public bool daily;

    private HopBot? bot;

    public static void Register()
    {
        SceneManager.Register(WatchScene, () => Make(false));
        SceneManager.Register(DailyScene, () => Make(true));
    }

    private static void Make(bool daily)
    {
        Runtime.BeginBuild();
        var go = new GameObject(daily ? "Daily Tour" : "Watch Tour");
        DontDestroyOnLoad(go);
        go.AddComponent<ReplayTour>().daily = daily;
        Runtime.EndBuild();
    }

    protected override void Awake()
    {
        var gc = () => GameController.gc;
        if (daily)
        {
            // the daily run is offered once a run has been played: this tour counts one as played
            Step("a run counts as played", () => GameData.beenStarted, () =>
            {
                GameData.hasDoneTutorial = 1;
                GameData.SubmitScore(Math.Max(1, GameData.GetTopScore()));
            }, 0f);
            Step("the title with the daily run", () => Shown("DailyRunButton") && Titled(), () => { }, 2.5f);
            Step("daily run", () => Shown("DailyRunButton") && Titled(), () => Tap("DailyRunButton"), 1f);
            Step("the bot plays it", () => MainPlayer.Instance is { } p && p.HasStartedPlaying(), StartBot, 0f);
        }
        else
        {
            Step("the bot plays", Titled, StartBot, 0f);
        }
        Step("the death menu", () => gc()?.deathMenu is { } d && d.GameObject.ActiveSelf, StopBot, 2f);
        if (daily)
        {
            // the death menu has no way to the title; the tour takes it there to show the day's best
            Step("back to the title", () => Shown("PlayAgainButton"), () => gc()!.OpenPlayMenu(true), 3f);
            return;
        }
        Step("watch", () => Shown("WatchButton"), () => Tap("WatchButton"), 1.2f);
        Step("the last ten seconds, twice as fast", () => Shown("LastSecondsButton"), () =>
        {
            if (gc()?.deathMenu?.watchPanel is { } panel) panel.speed = 2;
            Tap("LastSecondsButton");
        }, 1f);
    }

    protected override void Update()
    {
        bot?.Tick();
        base.Update();
    }

    protected override void OnDestroy() => StopBot();

    private void StartBot() => bot ??= new HopBot(new BotOptions { Careless = true, Seed = 3 });

    private void StopBot()
    {
        bot?.Dispose();
        bot = null;
    }

    /// <summary>The title stands with a world ready behind it.</summary>
    private static bool Titled() =>
        GameController.gc?.startMenu is { } s && s.GameObject.ActiveSelf && MainPlayer.Instance is { } p && !p.HasStartedPlaying();

    private static UIButton? Find(string name) => Runtime.FindObjectByName(name)?.GetComponent<UIButton>();

    private static bool Shown(string name) => Find(name) is { } b && MenuSelectionItem.Reachable(b);

    private static void Tap(string button)
    {
        if (Find(button) is { } b) BotPad.Tap(b);
    }
}

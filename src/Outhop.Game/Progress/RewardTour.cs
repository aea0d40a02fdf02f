/*
 * Drives the running game through a fixed list of steps, each a name, a condition and an action.
 * Register ties two scene names to Make, which builds one object whose flag selects the list that
 * Awake sets up. Game menus are reached through GameController, other buttons by object name
 * through Find, Shown and Press. The actions dereference what their conditions have checked, so
 * the two must be changed together.
 */
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Logging;
using Outhop.Engine.UI;
using Outhop.Game.Player;
using Outhop.Game.UI;

namespace Outhop.Game.Progress;

/// <summary>
/// A scene for looking at the reward loop in the window ("--scene RewardTour"): the real title and
/// world, then a script presses what a player would: play, a death, the free crate opened and closed,
/// a rewarded break watched to the end, the leaderboard and the achievements, and play again. The
/// screens of the host's services are found by their buttons' names. "CrateLab" opens crate after
/// crate instead, so every kind of prize shows. Uses the saved data it is given.
/// </summary>
public sealed class RewardTour : Demo.ScriptedTour
{
    public const string SceneName = "RewardTour";
    public const string CrateLab = "CrateLab";

    public bool cratesOnly;

    public static void Register()
    {
        SceneManager.Register(SceneName, () => Make(false));
        SceneManager.Register(CrateLab, () => Make(true));
    }

    /// <summary>
    /// Awake picks its steps from cratesOnly, which is assigned only after AddComponent returns, so
    /// both stay between BeginBuild and EndBuild. The object is kept across scene loads because the
    /// steps outlive a single scene.
    /// </summary>
    private static void Make(bool cratesOnly)
    {
        Runtime.BeginBuild();
        var go = new GameObject(cratesOnly ? "Crate Lab" : "Reward Tour");
        DontDestroyOnLoad(go);
        go.AddComponent<RewardTour>().cratesOnly = cratesOnly;
        Runtime.EndBuild();
    }

    protected override void Awake()
    {
        // Looked up at each use and not stored, since the controller may not exist yet when the
        // steps are listed.
        var gc = () => GameController.gc;
        if (cratesOnly)
        {
            Step("press play", () => gc()?.startMenu is { } s && s.GameObject.ActiveSelf && MainPlayer.Instance is { } p && !p.HasStartedPlaying(),
                () => gc()!.startMenu!.dismissButton!.Submit(), 1f);
            // Ends the run by calling the controller directly, the short way to the death menu
            // that each crate round starts from.
            Step("die", () => GameData.gameState == GameState.PLAYING, () => gc()!.PlayerHasDied(), 1f);
            for (int i = 0; i < 8; i++)
            {
                Step("open a crate", () => gc()?.deathMenu is { } d && d.GameObject.ActiveSelf, () => gc()!.OpenLootBoxMenu(), 1.2f);
                Step("tap it", () => gc()?.lootBoxMenu?.lootBox is { } b && !b.IsOpening, () => gc()!.lootBoxMenu!.Tap(), 2.6f);
                // doneOpening turns true once the prize text is up; before that the crate ignores
                // a second tap.
                Step("close it", () => gc()?.lootBoxMenu?.lootBox is { doneOpening: true }, () => gc()!.lootBoxMenu!.Tap(), 1f);
            }
            // Keeps the steps of the full tour out of the crate list.
            return;
        }
        Step("press play", () => gc()?.startMenu is { } s && s.GameObject.ActiveSelf && MainPlayer.Instance is { } p && !p.HasStartedPlaying(),
            () => gc()!.startMenu!.dismissButton!.Submit(), 2.5f);
        Step("burn", () => MainPlayer.Instance is { } p && p.HasStartedPlaying() && !p.IsDead(), () => MainPlayer.Instance!.Burn(), 0.5f);
        // Does nothing but hold the script until the menu is showing.
        Step("the death menu", () => gc()?.deathMenu is { } d && d.GameObject.ActiveSelf, () => { }, 2.5f);
        Step("open the free crate", () => Shown("LootBoxButton"), () => Press("LootBoxButton"), 1.6f);
        Step("tap the crate", () => gc()?.lootBoxMenu?.lootBox is { } b && !b.IsOpening, () => gc()!.lootBoxMenu!.Tap(), 3.2f);
        Step("close the crate", () => gc()?.lootBoxMenu?.lootBox is { doneOpening: true }, () => gc()!.lootBoxMenu!.Tap(), 2.5f);
        Step("watch a break", () => Shown("VideoButton"), () => Press("VideoButton"), 4f);
        Step("collect", () => Shown("BreakCollectButton"), () => Press("BreakCollectButton"), 3f);
        Step("the leaderboard", () => Shown("LeaderboardButton"), () => Press("LeaderboardButton"), 3f);
        Step("close it", () => Shown("LeaderboardDoneButton"), () => Press("LeaderboardDoneButton"), 1f);
        Step("the achievements", () => Shown("AchievementsButton"), () => Press("AchievementsButton"), 3f);
        Step("close them", () => Shown("AchievementsCloseButton"), () => Press("AchievementsCloseButton"), 1f);
        Step("share", () => Shown("SharingButton"), () => Press("SharingButton"), 1.5f);
        Step("save the picture", () => Shown("ShareImageButton"), () => Press("ShareImageButton"), 3f);
        // Press and release are separate steps, so the key is held for a while as a player would
        // hold it; each press needs its release before the next key.
        Step("the keys: a ring on play again", () => Shown("PlayAgainButton"), () => Keyboard.Press(Key.Right), 0.1f);
        Step("let go", () => true, () => Keyboard.Release(Key.Right), 0.6f);
        Step("the keys: to the scores", () => true, () => Keyboard.Press(Key.Left), 0.1f);
        Step("let go", () => true, () => Keyboard.Release(Key.Left), 1.5f);
        Step("play again", () => Shown("PlayAgainButton"), () => Press("PlayAgainButton"), 1f);
    }

    /// <summary>
    /// Null when the object is missing or carries no UIButton.
    /// </summary>
    private static UIButton? Find(string name) => Runtime.FindObjectByName(name)?.GetComponent<UIButton>();

    /// <summary>
    /// Existing is not enough: the button must also be reachable in the menu, so a step does not
    /// press one that is there but out of reach.
    /// </summary>
    private static bool Shown(string name) => Find(name) is { } b && Outhop.Game.UI.Navigation.MenuSelectionItem.Reachable(b);

    /// <summary>
    /// Finds the button again and does nothing if it has gone since the condition held.
    /// </summary>
    private static void Press(string name) => Find(name)?.Submit();
}

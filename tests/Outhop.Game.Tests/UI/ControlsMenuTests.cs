/*
 * Rebinds keys through the controls menu of a hosted game, by submitting buttons and pressing
 * keys. Pressing a cap starts a capture, the next key goes into KeyMap unless another control owns
 * it, and an accepted change is stored at once. The store outlives the game, so disposing the
 * game, resetting the runtime and starting again on the same store plays a restart.
 */
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Input;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Tests.Progress;
using Outhop.Game.UI;

namespace Outhop.Game.Tests.UI;

/// <summary>The controls menu from the title, with the keyboard: keys rebound, refused and kept across a restart.</summary>
public sealed class ControlsMenuTests : IDisposable
{
    private readonly MemorySettingsStore store = new();
    private ProgressGame? game;

    public void Dispose()
    {
        game?.Dispose();
        Runtime.Reset();
    }

    /// <summary>
    /// Looked up at each use, because a restart replaces the game and a kept reference would point
    /// at the old list.
    /// </summary>
    private KeyBindingsList Keys => game!.GC.controlsMenuController!.keys!;

    /// <summary>
    /// Press and release get a step each, so the game sees the key go down and come up before the
    /// next input.
    /// </summary>
    private void Tap(Key k)
    {
        Keyboard.Press(k);
        game!.Host.Step();
        Keyboard.Release(k);
        game.Host.Step();
    }

    /// <summary>
    /// Caps are found by name, such as Key DPadLeft 0 for the first slot. The step lets the capture
    /// begin before a test sends the key.
    /// </summary>
    private void PressCap(PadControl control, int slot)
    {
        game!.Button($"Key {control} {slot}").Submit();
        game.Host.Step();
    }

    [Fact]
    public void A_key_rebound_in_the_menu_shows_on_its_cap_refuses_a_taken_key_and_is_kept_after_a_restart()
    {
        game = ProgressGame.AtStartMenu(store);
        new Scenario(game.Host)
            .Do("open the controls from the title (the keyboard is no game pad)", () => game.Button("ControlsButton").Submit())
            .Frames(2)
            .Assert("the controls menu is open", () => GameController.curMenuType == MenuType.CONTROLS && Keys.IsActiveAndEnabled)
            .Do("press hop left's first cap", () => PressCap(PadControl.DPadLeft, 0))
            .Assert("it waits for a key", () => Keys.IsCapturing && Keys.captureCard!.ActiveSelf && Keys.caps[2, 0]!.Text == KeyBindingsList.Waiting)
            .Do("press Q", () => Tap(Key.Q))
            .Assert("Q hops left now, and the cap says so", () => KeyMap.Get(PadControl.DPadLeft, 0) == Key.Q && Keys.caps[2, 0]!.Text == "Q" && !Keys.IsCapturing)
            .Assert("the change is stored at once", () => store.GetString(GameData.KeyBindingsKey).Contains("DPadLeft=Q,A", StringComparison.Ordinal))
            .Do("press hop right's second cap, then J", () =>
            {
                PressCap(PadControl.DPadRight, 1);
                Tap(Key.J);
            })
            .Check("J stays with shooting left", () => KeyMap.Get(PadControl.DPadRight, 1) == Key.D && KeyMap.Owner(Key.J) == PadControl.AimW
                ? null : "J went to " + KeyMap.Owner(Key.J))
            .Check("the menu says why", () => Keys.message!.Text == "J is already shoot left." ? null : Keys.message.Text)
            .Do("press a cap and then Esc", () =>
            {
                PressCap(PadControl.AimN, 0);
                Tap(Key.Escape);
            })
            .Assert("Esc only stops the waiting", () => !Keys.IsCapturing && KeyMap.Get(PadControl.AimN, 0) == Key.I &&
                                                      GameController.curMenuType == MenuType.CONTROLS && Keys.caps[7, 0]!.Text == "I")
            .NoExceptions()
            .Run();

        // Finding the default Left after the reset proves that the Q read later comes from the
        // store and not from state left in memory.
        game.Dispose();
        Runtime.Reset();
        Assert.Equal(Key.Left, KeyMap.Get(PadControl.DPadLeft, 0));
        game = ProgressGame.AtStartMenu(store);
        Assert.Equal(Key.Q, KeyMap.Get(PadControl.DPadLeft, 0));
        Assert.Equal(PadControl.DPadLeft, KeyMap.Owner(Key.Q));

        // and the tutorial's prompt names the key as it is now
        TutorialController.controller!.GameObject.SetActive(true);
        TutorialController.ShowGUI(TutorialTriggerType.TurnLeft, 4f);
        Assert.Equal("swipe or press [Q]", TutorialController.controller.turnLeftKeys!.Text);
    }

    [Fact]
    public void Reset_brings_every_key_back_and_stores_that()
    {
        // An entry lists the first and second key around a comma, so here the second slots are
        // empty.
        store.SetString(GameData.KeyBindingsKey, "DPadLeft=Q,;AimW=Z,");
        game = ProgressGame.AtStartMenu(store);
        Assert.Equal(Key.Z, KeyMap.Get(PadControl.AimW, 0));
        game.GC.OpenControlsMenu();
        game.Host.Step();
        game.Button("ResetKeysButton").Submit();
        Assert.True(KeyMap.IsDefault());
        // The defaults have to be written too, or the old string would bring Q and Z back at the
        // next start.
        Assert.Equal(KeyMap.Save(), store.GetString(GameData.KeyBindingsKey));
        Assert.Equal("J", Keys.caps[13, 0]!.Text);
    }
}

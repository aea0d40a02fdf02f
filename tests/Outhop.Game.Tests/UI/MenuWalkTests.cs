/*
 * Drives the menus of a full game through simulated keys or a simulated pad, and checks the
 * highlighted control, the open menu and the stored values. Each test builds its own game over the
 * in-memory store, and Dispose takes it down. The long walk sends its input through a Hand, so one
 * body serves both devices. Press and Push turn that input into a down frame and an up frame, and
 * To repeats Push until a named control is highlighted. The helpers read the engine's static
 * state, so they work only once a test has built its game.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Tests.Player;
using Outhop.Game.UI;
using Outhop.Game.UI.Navigation;
using Outhop.Game.UI.Shop;

namespace Outhop.Game.Tests.UI;

/// <summary>
/// The menus walked as a player would with only the keyboard or only a pad: a character bought and
/// played, a setting changed, a run begun; and the shortest ways into and out of the game.
/// </summary>
public sealed class MenuWalkTests : IDisposable
{
    /// <summary>
    /// Null until a test builds it, because the store may have to be filled first; Dispose accepts
    /// a test that failed before then.
    /// </summary>
    private PlayerGame? game;
    /// <summary>
    /// xUnit creates the class anew for each case, so purse, settings and the seen flag of the help
    /// screen start empty every time.
    /// </summary>
    private readonly MemorySettingsStore store = new();

    public void Dispose() => game?.Dispose();

    /// <summary>What a player presses: the arrows or the d-pad, Enter or the bottom button, Esc or the right button.</summary>
    private abstract class Hand
    {
        /// <summary>
        /// Y points up, and a zero vector lets go of whatever was held.
        /// </summary>
        public abstract void Hold(Vector2 dir);
        public abstract void Confirm(bool down);
        public abstract void Back(bool down);
    }

    /// <summary>
    /// Holds no state of its own: the keys live in the static Keyboard, so a test can make one just
    /// for a single press.
    /// </summary>
    private sealed class Keys : Hand
    {
        public override void Hold(Vector2 dir)
        {
            // All four arrows are set on each call, so a new direction also releases the old one:
            // (1, 0) presses Right and releases Left, Up and Down.
            foreach (var (k, on) in new[] { (Key.Right, dir.X > 0), (Key.Left, dir.X < 0), (Key.Up, dir.Y > 0), (Key.Down, dir.Y < 0) })
                if (on) Keyboard.Press(k); else Keyboard.Release(k);
        }

        public override void Confirm(bool down) { if (down) Keyboard.Press(Key.Enter); else Keyboard.Release(Key.Enter); }

        public override void Back(bool down) { if (down) Keyboard.Press(Key.Escape); else Keyboard.Release(Key.Escape); }
    }

    private sealed class Pad : Hand
    {
        /// <summary>
        /// The test has to attach this to Controller itself; creating the Pad does not.
        /// </summary>
        public readonly InputDevice Device = new("test pad");

        public override void Hold(Vector2 dir) => Device.DPad.Set(dir);

        public override void Confirm(bool down) => Device.Action1.Set(down);

        public override void Back(bool down) => Device.Action2.Set(down);
    }

    /// <summary>
    /// A frame down and a frame up, so the next call begins from a released button and counts as a
    /// new press. Takes a method such as hand.Confirm, which keeps it the same for keys and pad.
    /// </summary>
    private void Press(Action<bool> button)
    {
        button(true);
        game!.Frames(1);
        button(false);
        game.Frames(1);
    }

    /// <summary>
    /// Centres the direction again for a frame, so two calls are two separate pushes and not one
    /// long hold.
    /// </summary>
    private void Push(Hand hand, Vector2 dir)
    {
        hand.Hold(dir);
        game!.Frames(1);
        hand.Hold(Vector2.Zero);
        game.Frames(1);
    }

    /// <summary>
    /// Looked up on every use, because opening or closing a menu changes which one is on top.
    /// </summary>
    private static MenuControllerSupport Menu => MenuControllerSupport.Top!;

    private static string? Selected => Menu.selectedMenuItem?.Name;

    /// <summary>Pushes toward a control until the highlight is on it, the way the eye would steer.</summary>
    private void To(Hand hand, string name)
    {
        // Twelve pushes are the limit, so a control that cannot be reached fails at the assert
        // below instead of looping for ever.
        for (int i = 0; i < 12 && Selected != name; i++)
        {
            var target = Menu.menuItems.First(m => m.Name == name);
            var d = target.ScreenPosition - Menu.selectedMenuItem!.ScreenPosition;
            // Steers along the longer distance only: an offset of (30, -200) pushes down, and
            // equal distances also go vertically. The highlight moves with each push, so the
            // offset is measured afresh on every pass.
            Push(hand, MathF.Abs(d.X) > MathF.Abs(d.Y) ? new Vector2(MathF.Sign(d.X), 0) : new Vector2(0, MathF.Sign(d.Y)));
        }
        Assert.Equal(name, Selected);
    }

    /// <summary>
    /// Null when no visible item is selected. Two selected at once make SingleOrDefault throw, so
    /// the lookup also guards that a shop has one centre.
    /// </summary>
    private static ShopItem? Centred => Runtime.FindObjectsOfType<ShopItem>(includeInactive: false).SingleOrDefault(i => i.isSelected);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_alone_or_a_pad_alone_buy_and_play_a_character_change_a_setting_and_start_a_run(bool withPad)
    {
        // Set before the game is built, on the same store the purchase is checked against later.
        store.SetInt("numCoins", 1000);
        game = PlayerGame.Full(store);
        Hand hand = withPad ? new Pad() : new Keys();
        if (hand is Pad pad)
        {
            Controller.Attach(pad.Device);
            // the first press of a new pad brings the buttons help up and does nothing else
            Press(pad.Confirm);
            Assert.True(Shown("Help"));
            Assert.Equal(GameState.MENUS, GameData.gameState);
            game.Seconds(0.5f);
            Press(pad.Confirm);
            Assert.True(Shown("Help")); // not before two seconds
            // With the half second already waited, the help has been up for about 2.5 seconds,
            // clear of its limit.
            game.Seconds(2f);
            Press(pad.Confirm);
            Assert.False(Shown("Help"));
            Assert.True(store.HasKey(GamePadButtonsScreen.SeenKey));
        }
        else
        {
            Push(hand, new Vector2(0, -1)); // the first key shows the highlight on PLAY, the next moves it
        }

        To(hand, "CharactersButton");
        Press(hand.Confirm);
        Assert.Equal(MenuType.CHARACTERS, GameController.curMenuType);
        game.Frames(2);
        Assert.Equal("Carousel", Selected);
        Assert.Equal("Joe", Centred!.name);
        // The cop stands six places after Joe in the carousel, so a change to that order changes
        // this count.
        for (int i = 0; i < 6; i++)
        {
            Push(hand, Vector2.UnitX);
            game.Frames(20);
        }
        var cop = Assert.IsType<MenuCharacter>(Centred);
        Assert.Equal(CharacterType.COP, cop.characterType);

        Push(hand, -Vector2.UnitY);
        Assert.Equal("BuyButton", Selected);
        Press(hand.Confirm);
        Assert.True(GameData.IsCharacterUnlocked(CharacterType.COP));
        Assert.Equal(1000 - cop.price, store.GetInt("numCoins"));
        // No push came in between: the highlight has to pass from the buy button to the play
        // button by itself, or a player without a pointer would be stranded.
        Assert.Equal("PlayButton", Selected);
        // Taken just before the press, so the check below proves a single reload for the new
        // character.
        int loads = SceneManager.LoadCount;
        Press(hand.Confirm);
        Assert.Equal((int)CharacterType.COP, GameData.curCharacter);
        Assert.Equal(MenuType.START, GameController.curMenuType);
        Assert.Equal(loads + 1, SceneManager.LoadCount);
        game.Seconds(0.5f);

        To(hand, "SettingsButton");
        Press(hand.Confirm);
        game.Frames(2);
        Assert.Equal("SoundOnButton", Selected);
        Press(hand.Confirm);
        Assert.Equal(1, store.GetInt("soundOff"));
        Assert.Equal("SoundOffButton", Selected);
        Press(hand.Back);
        Assert.Equal(MenuType.START, GameController.curMenuType);
        game.Seconds(0.5f);

        To(hand, "PlayButton");
        Press(hand.Confirm);
        // The test sends no hop of its own. The press on PLAY has to lead to the first one, and
        // the wait ends once it has scored and landed.
        Assert.True(game.Host.RunUntil(() => GameData.GetScore() == 1 && !game.Player.IsHopping(), 60));
        Assert.Equal(GameState.PLAYING, GameData.gameState);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void From_the_death_menu_one_press_starts_the_next_run()
    {
        game = PlayerGame.Full(store);
        game.GC.startMenu!.dismissButton!.Submit();
        game.Frames(30);
        game.GC.PlayerHasDied();
        game.Frames(30);

        // Nothing is pushed first, so the death menu must already have its highlight on the button
        // that starts a run.
        Press(new Keys().Confirm);

        // The player is looked up on every check and may be null, so the wait does not cling to
        // the one from the finished run.
        Assert.True(game.Host.RunUntil(() => GameData.gameState == GameState.PLAYING && MainPlayer.Instance is { } p && p.IsHopping(), 10));
        Assert.False(game.GC.startMenu.GameObject.ActiveSelf);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void The_pause_screen_dims_the_world_and_its_buttons_and_countdown_stay_off_the_player()
    {
        game = PlayerGame.Full(store);
        game.GC.startMenu!.dismissButton!.Submit();
        Assert.True(game.UntilStanding());
        // Right, left, right: each swipe waits for the landing, and together they amount to one
        // step to the right.
        for (int i = 0; i < 3; i++)
        {
            PlayerGame.Swipe(new Vector2(i == 1 ? -200 : 200, 0));
            Assert.True(game.UntilStanding());
        }
        Press(new Keys().Back);
        Assert.Equal(GameState.PAUSED, GameData.gameState);
        Assert.True(Shown("PausedText"));

        var player = PlayerOnScreen();
        foreach (var name in new[] { "PausedText", "ResumeButton", "PauseSettingsButton", "QuitToTitleButton" })
            AssertApart(name, player);

        Press(new Keys().Confirm); // resume: the countdown
        Assert.True(Shown("CountDown"));
        AssertApart("CountDown", PlayerOnScreen());
    }

    /// <summary>The player's figure on the screen in reference units: its feet to a head above them, a cell wide.</summary>
    private static UIRectArea PlayerOnScreen()
    {
        var cam = Engine.Rendering.Camera.Main!;
        var p = MainPlayer.Instance!.Transform.Position;
        // Opposite corners of a box 1 unit wide and 1.1 high, from 0.5 below the player's position
        // to 0.6 above it.
        var a = cam.WorldToViewportPoint(p + new Vector3(-0.5f, -0.5f, 0f));
        var b = cam.WorldToViewportPoint(p + new Vector3(0.5f, 0.6f, 0f));
        float w = Screen.CanvasWidth, h = Screen.CanvasHeight;
        // Viewport fractions are scaled to the canvas: 0.45 to 0.55 of a width of 1000 gives x0 =
        // 450 and a width of 100. Min and Max keep the size from going negative whichever corner
        // projects first.
        float x0 = MathF.Min(a.X, b.X) * w, x1 = MathF.Max(a.X, b.X) * w, y0 = MathF.Min(a.Y, b.Y) * h, y1 = MathF.Max(a.Y, b.Y) * h;
        return new UIRectArea(x0, y0, x1 - x0, y1 - y0);
    }

    private static void AssertApart(string name, UIRectArea player)
    {
        var r = Runtime.FindObjectByName(name)!.GetComponent<UIRect>()!.Area();
        // The comparisons are strict, so touching edges count as apart: a label ending at 150 does
        // not overlap a player starting at 150.
        bool overlap = r.X < player.Right && player.X < r.Right && r.Y < player.Bottom && player.Y < r.Bottom;
        Assert.False(overlap, $"{name} at {r} covers the player at {player}");
    }

    [Fact]
    public void Settings_opened_from_the_pause_screen_go_back_to_it_and_quit_to_title_ends_the_run()
    {
        game = PlayerGame.Full(store);
        game.GC.startMenu!.dismissButton!.Submit();
        Assert.True(game.UntilStanding());
        game.GC.Pause(true);
        game.Frames(1);
        game.GC.OpenSettingsMenu();
        game.Frames(1);
        Assert.Equal(GameState.PAUSED, GameData.gameState);
        // The run's own interface is hidden under the settings while the state stays PAUSED; Back
        // must restore the first without changing the second.
        Assert.False(game.GC.gameplayUI!.ActiveSelf);
        Press(new Keys().Back);
        Assert.True(game.GC.gameplayUI.ActiveSelf);
        Assert.True(Shown("ResumeButton"));
        Assert.Equal(GameState.PAUSED, GameData.gameState);

        int loads = SceneManager.LoadCount;
        game.GC.QuitToTitle();
        game.Frames(2);
        Assert.Equal(GameState.MENUS, GameData.gameState);
        Assert.True(game.GC.startMenu.GameObject.ActiveSelf);
        Assert.Equal(loads + 1, SceneManager.LoadCount);
        Assert.False(game.GC.gameplayUI.ActiveSelf);
        // Quitting came from a paused run, so the world's pause has to be lifted as well as the
        // state changed.
        Assert.False(Runtime.WorldPaused);
    }

    [Fact]
    public void Esc_on_the_title_asks_and_Enter_quits()
    {
        game = PlayerGame.Full(store);
        Press(new Keys().Back);
        Assert.True(Shown("QuitDialog"));
        Assert.Equal("ConfirmQuitButton", Selected);
        Press(new Keys().Confirm);
        Assert.True(Runtime.QuitRequested);
        // Once quitting is requested the host must run no more frames: asking for 100 leaves its
        // count where it was.
        int frames = game.Host.Frames;
        game.Frames(100);
        Assert.Equal(frames, game.Host.Frames);
    }

    /// <summary>
    /// An object that cannot be found counts as not shown, and so does one under an inactive
    /// parent.
    /// </summary>
    private static bool Shown(string name) => Runtime.FindObjectByName(name) is { } go && go.ActiveInHierarchy;
}

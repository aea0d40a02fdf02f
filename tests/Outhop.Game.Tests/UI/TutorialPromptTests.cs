/*
 * Plays a new player's first run with a simulated keyboard and checks which tutorial prompts are
 * up, how long they stay and who sets them off. The game is built by a field initializer, before
 * the constructor starts recording fired volumes and attaches the keyboard. Each test begins with
 * Play, which starts the run and confirms the starting cell. Hop and Shoot then move the device's
 * sticks and run frames, while Showing reads the prompts back from the static TutorialController.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Input;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Tests.Player;
using Outhop.Game.UI;
using Outhop.Game.Weapons;
using Outhop.Game.World;
using static Outhop.Game.TutorialTriggerType;

namespace Outhop.Game.Tests.UI;

/// <summary>A new player's first run: the prompts come up where the corridor asks for them and go when the player does what they say.</summary>
public sealed class TutorialPromptTests : IDisposable
{
    private readonly PlayerGame game = PlayerGame.Full(realRows: true);
    /// <summary>
    /// Volumes in the order they fired, repeats included, so one that fires twice spoils the
    /// comparison at the end of the walk.
    /// </summary>
    private readonly List<TutorialTriggerType> fired = new();
    /// <summary>
    /// Bears the name the player code uses for its keyboard, which is how it is told from a game
    /// pad; a pad gets no prompts.
    /// </summary>
    private readonly InputDevice keys = new(MainPlayer.keyboardDeviceName);

    public TutorialPromptTests()
    {
        TutorialTrigger.Fired += fired.Add;
        Controller.Attach(keys);
    }

    public void Dispose() => game.Dispose();

    private static TutorialController Prompts => TutorialController.controller!;

    /// <summary>
    /// Follows the order of the enum's values, not the order in which the prompts came up.
    /// </summary>
    private static TutorialTriggerType[] Showing() =>
        Enum.GetValues<TutorialTriggerType>().Where(TutorialController.IsShowing).ToArray();

    /// <summary>
    /// Rounds to the nearest cell, with the world's Z as the row: (5.02, 0.98) in X and Z is cell
    /// (5, 1).
    /// </summary>
    private Cell At => new((int)MathF.Round(game.Player.Transform.Position.X), (int)MathF.Round(game.Player.Transform.Position.Z));

    private readonly record struct Cell(int X, int Row);

    /// <summary>One flick of the keyboard's pad, then until the player stands again.</summary>
    private void Hop(Direction d)
    {
        // Pushed and released before any frame runs, so the hop has to come from the change on the
        // device, not from a direction still held when the frame looks.
        keys.DPad.Set(Game.Bot.BotPad.ToStick(d));
        keys.DPad.Set(Vector2.Zero);
        Assert.True(game.UntilStanding(90), $"still hopping after {d}");
        game.Frames(2);
    }

    /// <summary>The attack key held for a moment, as the keyboard pushes the right stick.</summary>
    private void Shoot(Vector2 push)
    {
        keys.RightStick.Set(push);
        // Twenty frames are a third of a second at the 60 a second these tests count with.
        game.Frames(20);
        keys.RightStick.Set(Vector2.Zero);
        game.Frames(2);
    }

    private void Play()
    {
        game.GC.startMenu!.dismissButton!.Submit();
        Assert.True(game.UntilStanding());
        // The walk's cells are counted from here. Two hops forward, two right and one forward lead
        // from (5, 1) to the pistol at (7, 4); one forward, three left and three forward then end
        // past the gate at (4, 8).
        Assert.Equal(new Cell(5, 1), At);
    }

    [Fact]
    public void Walking_the_corridor_brings_up_each_prompt_in_turn_and_the_gate_clears_them_all()
    {
        Play();
        // Each step builds on where the previous one left the player, so the order matters. A
        // Check passes by returning null and otherwise returns the text to report.
        new Scenario(game.Host)
            .Do("up to the first kink", () => { Hop(Direction.Forward); Hop(Direction.Forward); })
            .Assert("hop right is up, alone", () => Showing().SequenceEqual(new[] { TurnRight }))
            .Check("it names the keys as bound", () => Prompts.turnRightKeys!.Text == "swipe or press [→]" ? null : Prompts.turnRightKeys.Text)
            .Do("right", () => Hop(Direction.Right))
            .Assert("hopping right hides it", () => Showing().Length == 0)
            .Do("right and up to the pistol", () => { Hop(Direction.Right); Hop(Direction.Forward); })
            .Assert("at the pistol, with hop left up", () => At == new Cell(7, 4) && game.Player.weapon?.weaponType == WeaponType.Pistol &&
                                                         Showing().SequenceEqual(new[] { TurnLeft }))
            .Do("up to where the zombie stands two rows ahead", () => Hop(Direction.Forward))
            .Assert("shoot up flashes and hides hop left", () => Showing().SequenceEqual(new[] { ShootUp }) &&
                                                               Prompts.shootUpFlasher!.label!.ActiveSelf)
            .Check("the north button blinks every half second", () =>
            {
                var img = Prompts.shootUpFlasher!.img!;
                var seen = new List<Color>();
                for (int f = 0; f < 80; f++)
                {
                    game.Frames(1);
                    // Stores a colour only when it differs from the last one, so the number of
                    // changes is one less than the count: A A B B A gives three entries for two
                    // changes.
                    if (seen.Count == 0 || seen[^1] != img.Color) seen.Add(img.Color);
                }
                // 80 frames is 1.33 s: at least two changes of colour, between exactly the two colours
                return seen.Count >= 3 && seen.Distinct().Count() == 2 && seen.Contains(TutorialPrompts.FlashColor)
                    ? null : $"{seen.Count} colours seen";
            })
            .Do("shoot up", () => Shoot(new Vector2(0, 1)))
            .Assert("the flashing stops on its own colour", () => Showing().Length == 0 &&
                                                               Prompts.shootUpFlasher!.img!.Color == AttackControlsBuilder.ButtonColor)
            .Do("left twice, to the launcher", () => { Hop(Direction.Left); Hop(Direction.Left); })
            .Assert("shoot left flashes", () => Showing().SequenceEqual(new[] { ShootLeft }) && game.Player.weapon?.weaponType == WeaponType.RPG)
            .Do("left, then up to the gate", () =>
            {
                // Moves on without shooting, so the prompt is still up for the gate to clear.
                Hop(Direction.Left);
                Hop(Direction.Forward);
                Hop(Direction.Forward);
            })
            .Assert("shoot left still flashes: nothing has cleared it", () => Showing().SequenceEqual(new[] { ShootLeft }))
            .Do("through the gate", () => Hop(Direction.Forward))
            .Assert("the gate's volume hides every prompt", () => At == new Cell(4, 8) && Showing().Length == 0)
            .Assert("the volumes fired once each, in the corridor's order", () =>
                fired.SequenceEqual(new[] { TurnRight, TurnLeft, ShootUp, ShootLeft, Clear }))
            .NoExceptions()
            .Run();
    }

    [Fact]
    public void A_prompt_shows_for_its_time_and_a_pause_holds_it_there()
    {
        Play();
        TutorialController.ShowGUI(TurnLeft, 4f);
        var gui = Prompts.turnLeftGUI!;
        game.Seconds(1f);
        // Set directly, without opening the pause screen, so the prompt has to follow the game
        // state itself.
        GameData.gameState = GameState.PAUSED;
        var heldAt = gui.GameObject.GetComponent<UIRect>()!.Position;
        float timer = gui.hideTimer;
        // Far longer than the 3 seconds or so left on the prompt, so a timer that kept running
        // would have hidden it.
        game.Seconds(10f);
        Assert.True(gui.IsShown);
        Assert.Equal(timer, gui.hideTimer);
        Assert.Equal(heldAt, gui.GameObject.GetComponent<UIRect>()!.Position);

        GameData.gameState = GameState.PLAYING;
        // Only playing time counts: 1 + 2.9 = 3.9 seconds is just short of the 4 asked for, and
        // the 0.2 below passes it.
        game.Seconds(2.9f);
        Assert.True(gui.IsShown);
        game.Seconds(0.2f);
        Assert.False(gui.IsShown);
        Assert.Equal(0f, gui.hideTimer);
    }

    [Fact]
    public void A_game_pad_gets_no_prompts_and_the_keyboard_does()
    {
        Play();
        var pad = PlayerGame.AttachPad();
        // A button press on the pad makes it the device in use, and the same press on the keyboard
        // further down takes that back.
        pad.Action2.Set(true);
        game.Frames(1);
        pad.Action2.Set(false);
        TutorialController.ShowGUI(TurnRight, 4f);
        TutorialController.ShowGUI(ShootUp, 4f);
        Assert.Empty(Showing());

        keys.Action2.Set(true);
        game.Frames(1);
        keys.Action2.Set(false);
        TutorialController.ShowGUI(TurnRight, 4f);
        // Clear has no prompt of its own, and asking for it here must not hide the one already up.
        TutorialController.ShowGUI(Clear, 4f);
        Assert.Equal(new[] { TurnRight }, Showing());
    }

    [Fact]
    public void Only_the_player_sets_a_prompt_volume_off()
    {
        Play();
        var volume = game.Map.SliceAt(3)!.GameObject.GetComponentInChildren<TutorialTrigger>()!;
        var stranger = new GameObject("Zombie Stand-in");
        var box = stranger.AddComponent<Engine.Physics.BoxCollider>();
        box.IsTrigger = true;
        // Placed on the volume as a moving trigger of its own, with five frames for the overlap to
        // be noticed; the volume must survive and report nothing.
        stranger.Transform.Position = volume.Transform.Position + new Vector3(0f, 0.5f, 0f);
        game.Frames(5);
        Assert.True(volume.Alive());
        Assert.Empty(fired);
    }
}

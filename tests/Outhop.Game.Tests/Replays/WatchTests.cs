/*
 * Follows the way from the death menu to a replay: the Watch button opens a card, a choice on it
 * leaves a WatchRequest, and ReplaySession turns that choice into a starting frame. The menu tests
 * get there with a bot that dies, then press the buttons themselves.
 */
using Outhop.Engine;
using Outhop.Engine.Replay;
using Outhop.Game.Bot;
using Outhop.Game.Replays;

namespace Outhop.Game.Tests.Replays;

public sealed class WatchTests : IDisposable
{
    public void Dispose() => Runtime.Reset();

    /// <summary>A careless bot run to its death menu; the bot is gone before it could play again.</summary>
    private static PlayedGame ToDeathMenu(int seed = 6)
    {
        var game = PlayedGame.Boot(seed);
        var bot = new HopBot(new BotOptions { Careless = true, Seed = seed });
        // RunUntil asks its condition before each step, so the bot moves once per frame and the
        // game halts in the very frame where the menu appears.
        Assert.True(game.RunUntil(() => { bot.Tick(); return game.OnDeathMenu; }, 6000), "the bot never died");
        bot.Dispose();
        return game;
    }

    [Theory]
    [InlineData("FromStartButton", ReplayStart.FromStart)]
    [InlineData("LastSecondsButton", ReplayStart.BeforeDeath)]
    public void Watch_on_the_death_menu_asks_for_the_run_just_ended_from_where_the_player_chose(string choice, ReplayStart start)
    {
        using var game = ToDeathMenu();
        Assert.False(game.Button("WatchButton").GameObject.ActiveSelf); // its recording closes at the end of this frame
        game.Step();
        var run = game.Recordings.Single();
        Assert.True(game.Button("WatchButton").IsActiveAndEnabled);

        game.Tap("WatchButton");
        game.Step();
        Assert.True(game.Button(choice).IsActiveAndEnabled);
        // Opening the card asks for nothing yet; the choice does.
        Assert.Null(WatchRequest.Pending);
        game.Tap(choice);

        var asked = WatchRequest.Take();
        Assert.NotNull(asked);
        // The request must hold the finished recording itself, not an equal copy.
        Assert.Same(run, asked!.Recording);
        Assert.Equal(start, asked.Start);
        Assert.False(game.Button(choice).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Back_on_the_card_asks_for_nothing()
    {
        using var game = ToDeathMenu();
        game.Run(2);
        game.Tap("WatchButton");
        game.Step();
        game.Tap("WatchBackButton");
        game.Run(2);
        Assert.Null(WatchRequest.Pending);
        Assert.False(game.Button("FromStartButton").GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Ten_seconds_before_the_death_is_counted_in_the_runs_own_frame_times()
    {
        // More than 900 frames is over 15 seconds at 1/60 s each, which leaves room for the ten.
        var run = BotRecordings.Of(seed: 3, frames: 4000, careless: false, closeTheLast: true).First(r => r.DeathFrame - r.PlayFrame > 900 || r.Outcome.Death == DeathState.None);
        // A negative DeathFrame means no death, and the end of the recording stands in for it.
        int end = run.DeathFrame >= 0 ? run.DeathFrame : run.FrameCount;
        var times = InputPlayer.FrameTimes(run.Frames, run.FrameCount);

        using var replay = new ReplaySession(run);
        int from = replay.FrameOf(ReplayStart.BeforeDeath);
        double shown = times[from..end].Sum(t => (double)t);

        // Playback starts on a whole frame, so slightly more than ten seconds may be shown, but
        // not less.
        Assert.InRange(shown, ReplaySession.SecondsBeforeDeath, ReplaySession.SecondsBeforeDeath + 0.1);
        Assert.Equal(Math.Max(0, run.PlayFrame), replay.FrameOf(ReplayStart.FromStart));
    }
}

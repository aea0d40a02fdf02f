/*
 * Checks three parts that share only the persistent root they run on. The counter tests play
 * through to the death menu, because the counter sits there, and then step frame by frame to watch
 * the number move. The configuration and recording tests just build the root and run a few frames.
 * Whatever start-up reads, such as the server address and the served text, must be in place before
 * the root is built.
 */
using Outhop.Engine;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.UI;

namespace Outhop.Game.Tests.Progress;

/// <summary>The coin counter, the remote advert configuration and the recording facade.</summary>
public sealed class RewardPartsTests : IDisposable
{
    private ProgressGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Both cases take about 120 frames: 20 coins in steps of 1 move every sixth frame or so, and
    /// 240 in steps of 2 move on nearly every frame.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 2.0f)]
    [InlineData(240, 2, 2.0f)]
    public void The_counter_counts_up_over_about_two_seconds_and_the_plus_pops_and_goes(int coins, int step, float seconds)
    {
        game = ProgressGame.AtStartMenu();
        var g = game;
        g.RunAndDie();
        var counter = g.Death.coinText!;
        // With no count running, the counter takes over the purse on the next frame.
        GameData.numCoins = 7;
        g.Host.Step();
        Assert.Equal(7, counter.Shown);

        // GetCoins is given the total from before the payout, so the display climbs from 7
        // although the purse jumps to its new value on the next line.
        counter.GetCoins(7, coins);
        GameData.AddCoins(coins);
        Assert.Equal(step, counter.increment);
        Assert.Equal("+" + coins, counter.plusCoins!.coinsText!.Text);
        Assert.True(counter.plusCoins.GameObject.ActiveSelf);
        var seen = new List<int>();
        int frames = 0;
        // The cap of 600 frames, ten seconds, ends the loop if the count never finishes.
        while (counter.gettingCoins && frames < 600)
        {
            g.Host.Step();
            frames++;
            if (seen.Count == 0 || seen[^1] != counter.Shown) seen.Add(counter.Shown);
        }

        Assert.InRange(frames / 60f, seconds * 0.9f, seconds * 1.3f);
        Assert.Equal(7 + coins, seen[^1]);
        // Neighbouring values are paired, so the display may neither fall nor skip more than one
        // step.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.InRange(p.Second - p.First, 1, step));
        g.Seconds(1f);
        Assert.False(counter.plusCoins.GameObject.ActiveSelf);
        Assert.Equal(7 + coins, counter.Shown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_count_up_of_no_coins_ends_at_once_and_shows_the_purse(int coins)
    {
        game = ProgressGame.AtStartMenu();
        var g = game;
        g.RunAndDie();
        var counter = g.Death.coinText!;
        GameData.numCoins = 12;
        // With -5 the display must stay at 12 and not count down to 7.
        counter.GetCoins(12, coins);
        Assert.False(counter.gettingCoins);
        Assert.False(counter.plusCoins!.GameObject.ActiveSelf);
        g.Host.Step();
        Assert.Equal(12, counter.Shown);
    }

    public enum Config { Number, NotANumber, Missing, NoServer }

    [Theory]
    [InlineData(Config.Number, 3)]
    [InlineData(Config.NotANumber, -1)]
    [InlineData(Config.Missing, -1)]
    [InlineData(Config.NoServer, -1)]
    public void The_remote_configuration_is_asked_for_only_with_a_server_and_passed_on_only_as_a_number(Config c, int platform)
    {
        var store = new MemorySettingsStore();
        // Without a base address no request may go out, which the request count below confirms.
        if (c != Config.NoServer) store.SetString(HttpRequestPolicy.BaseAddressKey, "https://example.com/");
        game = ProgressGame.Create(store, beforeBuild: () =>
        {
            var http = (FakeHttpService)ServiceRegistry.Http;
            // The blank and the line break around the 3 must not keep it from being read as a
            // number.
            if (c == Config.Number) http.SetText("adConfig_GHP.txt", " 3\n");
            if (c == Config.NotANumber) http.SetText("adConfig_GHP.txt", "three");
        });
        game.Host.Run(3);

        Assert.Equal(platform, AdController.Instance()!.adPlatform);
        // A missing or unreadable file still costs one request, so there the -1 comes from the
        // answer.
        Assert.Equal(c == Config.NoServer ? 0 : 1, ((FakeHttpService)ServiceRegistry.Http).Requests.Count);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void The_recording_facade_runs_queued_calls_in_order_on_the_next_frame_and_reports_what_its_recorder_can()
    {
        game = ProgressGame.Create();
        game.Host.Step();
        var rec = RecordingManager.Instance!;
        var order = new List<int>();
        // The first action queues another while the queue is being run. That one has to wait for
        // the next frame, so an action that queues itself again can't hold up a frame.
        rec.PushToMainQueue(() => { order.Add(1); rec.PushToMainQueue(() => order.Add(3)); });
        // A null entry must not keep the action behind it from running in the same frame.
        rec.PushToMainQueue(null);
        rec.PushToMainQueue(() => order.Add(2));
        Assert.Empty(order);
        game.Host.Step();
        Assert.Equal(new[] { 1, 2 }, order);
        game.Host.Step();
        Assert.Equal(new[] { 1, 2, 3 }, order);

        // the shipped default has no recorder
        ServiceRegistry.Recording = new NoRecordingService();
        rec.StartRecording();
        rec.StopRecording(12, DeathState.Drown);
        Assert.False(rec.IsRecordingSupported());
        Assert.False(rec.HasNewRecording());
        // The score and the kind of death are kept even when nothing can record.
        Assert.Equal((12, DeathState.Drown), (rec.lastScore, rec.lastDeath));
        Assert.False(rec.IsClipcastSupported() || rec.IsFaceCamSupported());
    }
}

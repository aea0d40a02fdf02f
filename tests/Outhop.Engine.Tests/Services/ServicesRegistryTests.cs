/*
 * Checks which services the static registry hands out, and that the fakes behave enough like real
 * ones to test against. Under test the registry holds fakes, Runtime.Reset replaces them with new
 * ones, and UseDefaults installs the shipped set, which answers without reaching any outside
 * service. Because the registry is shared, a test that changes it has to leave the fakes in place.
 */
using Outhop.Engine.Services;
using Outhop.Engine.Tests.Support;
using Registry = Outhop.Engine.Services.ServiceRegistry;

namespace Outhop.Engine.Tests.Services;

public sealed class ServicesRegistryTests : EngineTest
{
    [Fact]
    public void Fresh_fakes_after_every_reset_in_tests()
    {
        var analytics = Assert.IsType<FakeAnalytics>(Registry.Analytics);
        // Leaves an event in the old fake, so that the empty list after the reset shows a new
        // object and not just an unused one.
        analytics.CustomEvent("gameOver", new Dictionary<string, int>());
        var host = new FakeUrlOpener();
        // A replacement set by hand must not outlive the reset either.
        Registry.UrlOpener = host;

        Runtime.Reset();

        var fresh = Assert.IsType<FakeAnalytics>(Registry.Analytics);
        Assert.NotSame(analytics, fresh);
        Assert.Empty(fresh.Events);
        Assert.NotSame(host, Registry.UrlOpener);
        Assert.IsType<FakeHttpService>(Registry.Http);
        Assert.IsType<FakeClock>(Registry.Clock);
        Assert.IsType<FakeAdNetwork>(Registry.Ads);
        Assert.IsType<FakeGameService>(Registry.GameService);
        Assert.IsType<FakeRecordingService>(Registry.Recording);
    }

    [Fact]
    public void The_shipped_defaults_reach_nothing_and_say_unavailable()
    {
        try
        {
            Registry.UseDefaults(null);
            Assert.False(Registry.UrlOpener.Open("https://example.com/"));
            Assert.Equal(HttpError.Offline, AtOnce(Registry.Http.GetTextAsync("news")).Error);

            Assert.False(Registry.Ads.IsRewardedVideoAvailable);
            string? failed = null;
            // Subscribed before the call, because the failure is raised during ShowRewardedVideo
            // itself and would otherwise be missed.
            Registry.Ads.VideoFailed += r => failed = r;
            Registry.Ads.ShowRewardedVideo("COINS");
            Assert.NotNull(failed);

            // Both start as null, and Assert.False fails on null, so the checks below prove that
            // the callbacks ran and not just that nothing was true.
            bool? signedIn = null, reported = null;
            Registry.GameService.SignInCompleted += ok => signedIn = ok;
            Registry.GameService.SignIn();
            Registry.GameService.UnlockAchievement("any", ok => reported = ok);
            Assert.False(Registry.GameService.IsSignedIn);
            Assert.False(signedIn);
            Assert.False(reported);

            Assert.False(Registry.Recording.IsSupported);
            Assert.Null(Registry.Recording.SaveImage(1, 1, new byte[4]));

            // the clock runs on game time, so a seeded headless run waits out its timers the same way every time
            var before = Registry.Clock.UtcNow;
            // Sixty frames make one second of game time; comparing to three decimals absorbs
            // rounding in the frame step.
            Frames(60);
            Assert.Equal(1.0, (Registry.Clock.UtcNow - before).TotalSeconds, 3);
        }
        finally
        {
            // Runs even when an assert fails, so that later tests do not get the shipped defaults.
            FakeServices.UseInTests();
        }
    }

    /// <summary>
    /// Takes the result of a task that must already be finished. The check comes first because
    /// Result on a pending task would block the test instead of failing it.
    /// </summary>
    private static HttpResult<string> AtOnce(Task<HttpResult<string>> task)
    {
        Assert.True(task.IsCompleted);
        return task.Result;
    }

    [Fact]
    public void Fake_http_refuses_the_paths_the_real_client_refuses_and_answers_at_once()
    {
        var http = new FakeHttpService();
        http.SetText("news", "today");

        Assert.Equal("today", AtOnce(http.GetTextAsync("news")).Value);
        Assert.Equal(HttpError.Refused, AtOnce(http.GetTextAsync("https://evil.example/news")).Error);
        // A path with no text set answers as a server would, with a 404, and not with an error of
        // the connection.
        Assert.Equal(404, AtOnce(http.GetTextAsync("other")).StatusCode);
        http.Offline = true;
        Assert.Equal(HttpError.Offline, AtOnce(http.GetTextAsync("news")).Error);
        // Refused and offline requests are recorded too, in the order they were made.
        Assert.Equal(["news", "https://evil.example/news", "other", "news"], http.Requests);
    }

    [Fact]
    public void Fake_ads_fail_when_no_video_and_reward_then_close_when_told_to()
    {
        var ads = new FakeAdNetwork { IsRewardedVideoAvailable = false };
        var seen = new List<string>();
        ads.RewardEarned += n => seen.Add($"reward {n}");
        ads.VideoClosed += () => seen.Add("closed");
        ads.VideoFailed += r => seen.Add("failed");

        // No video is available yet, so this call gives "failed". The second one pays AutoReward
        // and then closes, which is the order a game has to handle.
        ads.ShowRewardedVideo("freeCoins");
        ads.IsRewardedVideoAvailable = true;
        ads.AutoReward = 20;
        ads.ShowRewardedVideo("continue");

        Assert.Equal(["failed", "reward 20", "closed"], seen);
        Assert.Equal(["freeCoins", "continue"], ads.Placements);
    }
}

/*
 * Runs the whole game on a headless host with the desktop's local ad network or game service
 * plugged in, and works its screens by submitting buttons found by name. The Game helper plays one
 * run to its end, which leaves the score at 9 and the buttons after a death in reach. Settings
 * live in a memory store, which lets a second service read what the first one saved. Picture
 * saving is tested without the game, in a temp folder.
 */
using Outhop.Desktop.Platform;
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game;
using Outhop.Game.Boot;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Desktop.Tests.Platform;

/// <summary>The desktop's own rewarded breaks, game service and picture keeping, on a headless host with the whole game.</summary>
public sealed class LocalServicesTests : IDisposable
{
    /// <summary>
    /// Shared by the game and the services of one test; it plays the part of the save on disk.
    /// </summary>
    private readonly MemorySettingsStore store = new();

    public void Dispose() => Runtime.Reset();

    private HeadlessHost Game(IAdNetwork? ads = null, IGameService? service = null)
    {
        // The settings store and the services are put in place before PersistentRoot.Build, so
        // that the game's objects find them from the start.
        var host = new HeadlessHost(1, () =>
        {
            Settings.Use(store);
            if (ads is not null) ServiceRegistry.Ads = ads;
            if (service is not null) ServiceRegistry.GameService = service;
            PersistentRoot.Build();
        });
        // The first 90 frames let the game boot before play starts; the 30 after the death let the
        // screens that follow it appear.
        host.Run(90);
        GameController.gc!.StartPlaying();
        GameData.SetScore(9);
        GameController.gc.PlayerHasDied();
        host.Run(30);
        return host;
    }

    private static UIButton Button(string name) => Runtime.FindObjectByName(name)!.GetComponent<UIButton>()!;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 20)]
    public void A_break_pays_only_when_its_countdown_ran_out(bool waitItOut, int coins)
    {
        // The countdown and the reward are set here so that the numbers below do not depend on any
        // defaults.
        var ads = new LocalAdNetwork(breakSeconds: 5f, reward: 20);
        var events = new List<string>();
        ads.VideoOpened += () => events.Add("opened");
        ads.RewardEarned += n => events.Add("rewarded " + n);
        ads.VideoClosed += () => events.Add("closed");
        var host = Game(ads);

        Button("VideoButton").Submit();
        Assert.True(ads.Screen!.IsShowing);
        Assert.False(ads.IsRewardedVideoAvailable);
        // 60 frames are one second, which takes the countdown from 5 to 4.
        host.Run(60);
        Assert.Equal(4f, ads.Screen.SecondsLeft, 1);
        if (waitItOut)
        {
            // Five more seconds outlast the four that are left, so the collect button is active by
            // now.
            host.Run(5 * 60);
            Assert.True(Button("BreakCollectButton").IsActiveAndEnabled);
            Assert.Equal(0, GameData.numCoins); // paid after the close, not before
            Button("BreakCollectButton").Submit();
        }
        else
        {
            Button("BreakCloseButton").Submit();
        }

        // The order matters as much as the content: the reward is announced between opening and
        // closing, and a break left early announces none.
        Assert.Equal(waitItOut ? new[] { "opened", "rewarded 20", "closed" } : new[] { "opened", "closed" }, events);
        Assert.Equal(coins, GameData.numCoins);
        Assert.False(ads.Screen.IsShowing);
        Assert.True(ads.IsRewardedVideoAvailable);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void The_local_profile_keeps_this_machines_best_runs_and_reported_achievements_in_the_save()
    {
        var day = new DateTime(2025, 3, 4);
        var service = new LocalGameService(store, "ada\tlovelace!", () => day);
        // The tab and the exclamation mark are dropped from the name and the letters are kept.
        Assert.Equal("adalovelace", service.PlayerName);
        bool? answer = null;
        service.ReportScore("board", 50, ok => answer = ok);
        Assert.False(answer); // signed out: refused

        service.SignIn();
        // Thirteen scores, with 50 twice. The board keeps one entry per score, highest first, and
        // stops at ten, so the second 50 and the scores 2 and 1 are missing below.
        foreach (int s in new[] { 50, 120, 7, 50, 300, 1, 2, 3, 4, 5, 6, 8, 9 }) service.ReportScore("board", s);
        service.UnlockAchievement("ghp_kaboom", ok => answer = ok);
        Assert.True(answer);

        // A new service on the same store sees only what was saved, which proves that the board
        // and the achievements do not live in the first object alone.
        var again = new LocalGameService(store, "ada");
        Assert.Equal(new long[] { 300, 120, 50, 9, 8, 7, 6, 5, 4, 3 }, again.Board.Select(e => e.Score));
        Assert.Equal("2025-03-04", again.Board[0].Date);
        Assert.Equal(new[] { "ghp_kaboom" }, again.Reported);

        service.SignOut();
        service.UnlockAchievement("ghp_timber", ok => answer = ok);
        Assert.False(answer);
    }

    [Fact]
    public void The_screens_show_the_board_and_all_achievements_with_their_states_and_sign_out_is_real()
    {
        var service = new LocalGameService(store, "tester");
        var host = Game(service: service);
        // Unlocked while signed in, so it is reported at once; the next one is unlocked while
        // signed out and has to wait for the sign-in.
        GameServiceManager.Instance!.UnlockAchievement(AchievementType.PISTOL);
        service.SignOut();
        GameServiceManager.Instance!.UnlockAchievement(AchievementType.TIMBER);
        service.SignIn();

        Button("LeaderboardButton").Submit();
        // The screen needs a frame after the button before its texts are read.
        host.Step();
        Assert.Equal("Signed in as tester on this machine", Runtime.FindObjectByName("Profile")!.GetComponent<UIText>()!.Text);
        // The score 9 comes from the run that Game played, not from a direct report to the
        // service.
        Assert.Equal("9", Runtime.FindObjectByName("Row1")!.Transform.GetChild(1).GameObject.GetComponent<UIText>()!.Text);
        Button("LeaderboardDoneButton").Submit();

        Button("AchievementsButton").Submit();
        host.Step();
        // Indexes by the achievement's number, which is why the enum values can be cast to
        // positions in the array below.
        var states = Enumerable.Range(0, AchievementInfo.All.Length)
            .Select(i => Runtime.FindObjectByName("Achievement" + i)!.Transform.GetChild(3).GameObject.GetComponent<UIText>()!.Text)
            .ToArray();
        Assert.Equal(23, states.Length);
        Assert.Equal("REPORTED", states[(int)AchievementType.PISTOL]);
        Assert.Equal("REPORTED", states[(int)AchievementType.TIMBER]); // the next sign-in reported it
        Assert.Equal("", states[(int)AchievementType.KABOOM]);
        Assert.StartsWith("2 of 23 unlocked", Runtime.FindObjectByName("Summary")!.GetComponent<UIText>()!.Text);
        Button("AchievementsCloseButton").Submit();

        Button("LeaderboardButton").Submit();
        Button("SignOutButton").Submit();
        Assert.False(service.IsSignedIn);
        Assert.False(GameServiceManager.Instance!.IsConnected());
        Assert.Null(Runtime.FindObjectByName("Leaderboard")); // the screen closed with the profile
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void A_picture_to_share_is_saved_as_a_png_in_the_data_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "outhop-share-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rec = new DesktopRecording(dir, () => new DateTime(2025, 1, 2, 3, 4, 5));
            // Four bytes for each of 8 × 4 pixels, 128 in all; the three-byte array further down
            // is too short for that size and gives null.
            var pixels = new byte[8 * 4 * 4];
            Array.Fill(pixels, (byte)200);
            string? first = rec.SaveImage(8, 4, pixels);
            // The clock stands still, so the second picture would get the same name; it must
            // receive another one and not overwrite the first.
            string? second = rec.SaveImage(8, 4, pixels);

            Assert.Equal(Path.Combine(dir, "outhop-run-20250102-030405.png"), first);
            Assert.NotEqual(first, second);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(first!)[..4]);
            Assert.Null(rec.SaveImage(8, 4, new byte[3]));
            Assert.False(rec.IsSupported);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

/*
 * Checks which recordings ReplayLibrary keeps: the newest twenty and the best run. One test gives
 * the pruning rule bare file names, without touching the disk; the other has the library write
 * real files to a temporary folder and looks at what remains.
 */
using Outhop.Engine;
using Outhop.Game.Replays;

namespace Outhop.Game.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own, which
    /// Dispose deletes if it was created.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "outhop-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Runtime.Reset();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static string Name(int minute, int score, bool daily = false) =>
        ReplayLibrary.FileName(new Recording
        {
            RecordedAtUtc = new DateTime(2026, 12, 25, 6, 0, 0, DateTimeKind.Utc).AddMinutes(minute),
            Daily = daily ? new DateOnly(2026, 12, 25) : null,
            Outcome = RunOutcome.Empty with { Score = score },
        });

    [Theory]
    [InlineData(20, -1, 0)] // twenty runs: nothing goes
    [InlineData(25, 3, 4)] // the best is an old one: it stays beside the newest twenty
    [InlineData(25, 22, 5)] // the best is among the newest twenty anyway
    [InlineData(30, -1, 9)] // scores all alike: the first to reach the top stays
    public void Pruning_keeps_the_newest_twenty_and_the_best(int count, int bestAt, int pruned)
    {
        var runs = new List<string>();
        // Run i is recorded at minute i, so a higher index is newer. With bestAt -1 all score 40;
        // otherwise run i scores i and the chosen one 500.
        for (int i = 0; i < count; i++) runs.Add(Name(i, i == bestAt ? 500 : bestAt < 0 ? 40 : i));
        var names = runs.Concat(new[] { "notes.txt", "20261225-060000-000-sXX.replay" }).ToList();

        // For 25 runs with the best at 3, the newest twenty are 5 to 24; run 3 stays as well, so
        // 0, 1, 2 and 4 go.
        var gone = ReplayLibrary.ToPrune(names);

        Assert.Equal(pruned, gone.Count);
        Assert.All(gone, n => Assert.Contains(n, runs)); // files it did not name are left alone
        Assert.All(runs.Skip(count - 20), n => Assert.DoesNotContain(n, gone));
        string best = bestAt >= 0 ? runs[bestAt] : runs[0];
        Assert.DoesNotContain(best, gone);
    }

    [Fact]
    public void Kept_runs_are_written_whole_in_the_background_and_the_folder_pruned()
    {
        var library = new ReplayLibrary(folder);
        var frames = new byte[] { 0x89, 0x88, 0x88, 0x3C, 0 }; // one frame of 1/60 s, nothing pressed
        for (int i = 0; i < 23; i++)
        {
            library.Keep(new Recording
            {
                RecordedAtUtc = new DateTime(2026, 12, 25, 6, 0, 0, DateTimeKind.Utc).AddSeconds(i),
                Daily = i == 4 ? new DateOnly(2026, 12, 25) : null,
                Frames = frames,
                FrameCount = 1,
                Outcome = RunOutcome.Empty with { Score = i == 1 ? 99 : i },
            });
        }
        // Keep hands the writing to the background, so the folder can be judged only after this
        // wait.
        library.WaitForWrites();

        var files = library.Files();
        // The newest twenty are runs 3 to 22, and run 1 stays for its 99 points: 21 files.
        Assert.Equal(21, files.Count);
        Assert.Contains(files, f => f.EndsWith("-s99.replay", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.All(files, f => Assert.Null(RecordingFile.Load(f).Problem));
        Assert.Equal("20261225-060022-000-s22.replay", Path.GetFileName(files[0]));
    }
}

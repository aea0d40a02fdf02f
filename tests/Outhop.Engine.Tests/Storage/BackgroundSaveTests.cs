/*
 * Tests FlushInBackground and WaitForWrites of the JSON settings store with a real worker and real
 * files. HeldStore replaces the step that writes the temp file with one that signals its arrival
 * and then waits, so a test can act at a known point in the middle of a write. The usual order is:
 * set a value, flush, wait for the signal, act, open the gate, wait for the writes, then read the
 * folder through a new store.
 */
using Outhop.Engine.Logging;
using Outhop.Engine.Storage;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Storage;

/// <summary>Saves handed to the worker: the caller never waits on the disk, bursts coalesce, quitting waits.</summary>
public sealed class BackgroundSaveTests : EngineTest
{
    /// <summary>
    /// An upper limit for waits that should end at once; it turns a hang into a failed test.
    /// </summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder dir = new();

    public override void Dispose()
    {
        dir.Dispose();
        base.Dispose();
    }

    /// <summary>A store whose temp-file writes wait at a gate the test opens.</summary>
    private (JsonFileSettingsStore Store, ManualResetEventSlim Gate, SemaphoreSlim Writing) HeldStore()
    {
        var s = new JsonFileSettingsStore(dir.Path);
        var gate = new ManualResetEventSlim(false);
        // Counts the temp writes that have begun, so a test can wait until the worker is really
        // inside one.
        var writing = new SemaphoreSlim(0);
        s.WriteTemp = (stream, bytes) =>
        {
            // Signals before waiting. The other way round, the test would wait for the signal and
            // the worker for the gate until both timed out.
            writing.Release();
            if (!gate.Wait(patience)) throw new TimeoutException("the test never opened the gate");
            stream.Write(bytes);
        };
        return (s, gate, writing);
    }

    [Fact]
    public void Saves_made_while_one_is_written_become_one_more_write_of_the_newest_values()
    {
        var (s, gate, writing) = HeldStore();
        s.SetInt("numCoins", 1);
        s.FlushInBackground();
        Assert.True(writing.Wait(patience)); // the first write is on disk's doorstep, held

        // Each of these saves replaces the one still waiting, so 2 and 3 do not reach the disk.
        for (int coins = 2; coins <= 4; coins++)
        {
            s.SetInt("numCoins", coins);
            s.FlushInBackground(); // returns with the first write still held
        }
        // The held bytes belong to the temp file; the real name appears once that is complete.
        Assert.False(File.Exists(s.FilePath));

        // The gate stays open once set, so the later temp writes pass straight through.
        gate.Set();
        s.WaitForWrites();

        // Four saves, two writes: the held one with 1 and one more with 4.
        Assert.Equal(2, s.WritesAttempted);
        Assert.Equal(4, new JsonFileSettingsStore(dir.Path).GetInt("numCoins"));
        // on disk as if saved 1 then 4 by hand: the first save is the backup of the second
        Assert.Equal(1, new JsonFileSettingsStore(Path.GetDirectoryName(s.BackupPath)!, "settings.json.bak").GetInt("numCoins"));
        Assert.False(s.IsDirty);
    }

    [Fact]
    public void The_values_are_those_of_the_moment_of_the_save_not_of_the_write()
    {
        var (s, gate, writing) = HeldStore();
        s.SetInt("numCoins", 7);
        s.FlushInBackground();
        Assert.True(writing.Wait(patience));
        s.SetInt("numCoins", 8); // changed after the save, never saved
        gate.Set();
        s.WaitForWrites();

        Assert.Equal(7, new JsonFileSettingsStore(dir.Path).GetInt("numCoins"));
        // The 8 is in no file yet, so finishing the write of 7 must not mark the store as clean.
        Assert.True(s.IsDirty);
    }

    [Fact]
    public void Quitting_waits_for_the_write_in_flight()
    {
        var (s, gate, writing) = HeldStore();
        Settings.Use(s);
        Settings.SetInt("topScore", 321);
        Settings.Flush();
        Assert.True(writing.Wait(patience));

        using var quitted = new ManualResetEventSlim(false);
        // Waits on a thread of its own, because the call has to block while this test still holds
        // the gate.
        var quit = new Thread(() => { Settings.WaitForWrites(); quitted.Set(); });
        quit.Start();
        // This wait is meant to time out: being signalled within 200 ms would mean quitting did
        // not wait.
        Assert.False(quitted.Wait(TimeSpan.FromMilliseconds(200)));
        gate.Set();
        Assert.True(quitted.Wait(patience));

        Assert.Equal(321, new JsonFileSettingsStore(dir.Path).GetInt("topScore"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }

    [Fact]
    public void A_write_that_fails_off_the_main_thread_is_retried_by_the_next_save()
    {
        var s = new JsonFileSettingsStore(dir.Path);
        s.WriteTemp = static (_, _) => throw new IOException("No space left on device");
        using var cap = new LogCapture();
        s.SetInt("numCoins", 5);
        s.FlushInBackground();
        s.WaitForWrites();

        // The failure happened on the worker and reaches the caller as a store that is still dirty
        // plus one warning, not as an exception.
        Assert.True(s.IsDirty);
        Assert.False(File.Exists(s.FilePath));
        Assert.Equal(1, cap.Count(LogLevel.Warning));

        s.WriteTemp = static (stream, bytes) => stream.Write(bytes);
        // No value was set since the failure, so this save writes only because the store stayed
        // dirty.
        s.FlushInBackground();
        s.WaitForWrites();
        Assert.Equal(5, new JsonFileSettingsStore(dir.Path).GetInt("numCoins"));
    }
}

/*
 * Tests the settings store against real files: the format, when it writes, and how it recovers
 * from damage. Opening a store reads settings.json, or a backup if that is bad or missing; setters
 * change values in memory and mark the store dirty; Flush writes a temp file, turns the current
 * file into a backup and then puts the new one in place. Bad files are moved or copied to a
 * "corrupt-" name so that nothing of the player's is lost. WriteTemp and AfterStep are hooks
 * through which tests break or watch a save.
 */
using System.Text;
using Outhop.Engine.Logging;
using Outhop.Engine.Storage;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Storage;

public sealed class JsonFileSettingsStoreTests : EngineTest
{
    private readonly TempFolder dir = new();

    public override void Dispose()
    {
        dir.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Each call builds a new store that reads the disk, so a value seen through it was really
    /// saved.
    /// </summary>
    private JsonFileSettingsStore Open() => new(dir.Path);

    private string MainPath => dir.File("settings.json");

    /// <summary>Writes a whole file with the given coins through the store itself.</summary>
    private void SaveCoins(int coins)
    {
        // A new store for each call makes each call one full save, which also shifts the backups:
        // after 5, 6 and 7 the main file holds 7, .bak 6 and .bak2 5.
        var s = Open();
        s.SetInt("numCoins", coins);
        s.Flush();
    }

    [Fact]
    public void Values_keep_their_type_and_exact_key_across_a_reopen()
    {
        var s = Open();
        s.SetInt("numCoins", 12);
        s.SetInt("characterJOE", 1);
        // The lowest int has no positive twin, so it would break a reader that parses the digits
        // first and negates them after.
        s.SetInt("topScore", int.MinValue);
        s.SetInt("TopScore", 7); // another key: names are case-sensitive
        s.SetFloat("volume", 0.1f);
        // JSON has no number for NaN or infinity, so such a float has to be stored as text under
        // its "f" tag.
        s.SetFloat("odd", float.NaN);
        s.SetFloat("negZero", -0f);
        s.SetString("userID", "é \"q\" \\ \n\t<x>");
        s.SetString("empty", "");
        s.Flush();

        var r = Open();
        Assert.Equal(12, r.GetInt("numCoins"));
        Assert.Equal(1, r.GetInt("characterJOE"));
        Assert.Equal(int.MinValue, r.GetInt("topScore"));
        Assert.Equal(7, r.GetInt("TopScore"));
        // Compared without tolerance: the text in the file must give back the very same float.
        Assert.Equal(0.1f, r.GetFloat("volume"));
        Assert.True(float.IsNaN(r.GetFloat("odd")));
        // -0f equals 0f, so an equality check could not tell whether the sign was kept.
        Assert.True(float.IsNegative(r.GetFloat("negZero")));
        Assert.Equal("é \"q\" \\ \n\t<x>", r.GetString("userID"));
        Assert.True(r.HasKey("empty"));
        // A stored empty string is a value and wins over the caller's default.
        Assert.Equal("", r.GetString("empty", "default"));
        Assert.False(r.HasKey("numcoins"));
        Assert.False(r.IsDirty);
    }

    [Fact]
    public void File_is_readable_json_one_sorted_key_a_line()
    {
        // Set in another order than the file shows, because the keys must come out sorted.
        var s = Open();
        s.SetString("userID", "a\"b");
        s.SetInt("numCoins", 12);
        s.SetFloat("volume", 0.5f);
        s.SetFloat("far", float.PositiveInfinity);
        s.Flush();

        // The letter beside each value is its type: i for int, f for float, s for string. Changing
        // this text changes what existing files have to look like.
        string expected =
            "{\n" +
            "  \"version\": 1,\n" +
            "  \"values\": {\n" +
            "    \"far\": {\"f\": \"Infinity\"},\n" +
            "    \"numCoins\": {\"i\": 12},\n" +
            "    \"userID\": {\"s\": \"a\\\"b\"},\n" +
            "    \"volume\": {\"f\": 0.5}\n" +
            "  }\n" +
            "}\n";
        Assert.Equal(expected, File.ReadAllText(MainPath));
    }

    [Fact]
    public void Hand_edited_file_with_bom_and_other_spacing_loads()
    {
        // Has a byte order mark, "values" before "version", uneven spacing and an exponent, none
        // of which may count as damage.
        File.WriteAllText(MainPath, "{\"values\":{\"topScore\":{\"i\":340},\"music\" : { \"f\" : 1e-3 }},\"version\":1}", new UTF8Encoding(true));

        using var cap = new LogCapture();
        var s = Open();

        Assert.Equal(340, s.GetInt("topScore"));
        Assert.Equal(0.001f, s.GetFloat("music"));
        Assert.Equal(0, cap.Count(LogLevel.Warning));
    }

    [Fact]
    public void Missing_file_gives_defaults_quietly_and_creates_nothing_until_a_change_is_flushed()
    {
        using var cap = new LogCapture();
        var s = new JsonFileSettingsStore(Path.Combine(dir.Path, "not-yet"));

        Assert.Equal(5, s.GetInt("numCoins", 5));
        Assert.False(s.HasKey("numCoins"));
        // Nothing has changed, so this must not even create the folder.
        s.Flush();
        Assert.False(Directory.Exists(Path.Combine(dir.Path, "not-yet")));
        Assert.Equal(0, cap.Count(LogLevel.Warning));

        s.SetInt("numCoins", 1);
        s.Flush();
        Assert.Equal(1, new JsonFileSettingsStore(Path.Combine(dir.Path, "not-yet")).GetInt("numCoins"));
    }

    [Fact]
    public void Flush_writes_only_after_a_real_change()
    {
        SaveCoins(3);
        var s = Open();
        File.Delete(MainPath); // any write would bring it back

        s.Flush();
        s.SetInt("numCoins", 3); // same value
        s.Flush();
        Assert.False(File.Exists(MainPath));

        // The type is part of what is stored, {"i": 3} against {"f": 3}, so an equal number does
        // not make it the same value.
        s.SetFloat("numCoins", 3f); // same number, another type: a change
        s.Flush();
        Assert.True(File.Exists(MainPath));

        File.Delete(MainPath);
        // Deleting a key that is not there changes nothing and so must not cause a write.
        s.DeleteKey("missing");
        s.Flush();
        Assert.False(File.Exists(MainPath));
        s.DeleteKey("numCoins");
        s.Flush();
        Assert.False(Open().HasKey("numCoins"));
    }

    [Fact]
    public void Save_that_fails_midway_leaves_the_good_file_and_retries()
    {
        SaveCoins(12);
        byte[] good = File.ReadAllBytes(MainPath);
        var s = Open();
        s.SetInt("numCoins", 13);
        // Acts like a disk that fills up: half the bytes arrive and then the write throws.
        s.WriteTemp = static (stream, bytes) =>
        {
            stream.Write(bytes, 0, bytes.Length / 2);
            throw new IOException("No space left on device");
        };

        using var cap = new LogCapture();
        s.Flush();
        s.Flush(); // the same outage: no second warning

        // The new text goes to a temp file first, so a failed write cannot touch the main file.
        Assert.Equal(good, File.ReadAllBytes(MainPath));
        Assert.False(File.Exists(s.TempPath));
        Assert.True(s.IsDirty);
        Assert.Equal(1, cap.Count(LogLevel.Warning));
        Assert.Contains("No space left", cap.Lines.Single());
        Assert.Contains(MainPath, cap.Lines.Single());

        s.WriteTemp = static (stream, bytes) => stream.Write(bytes);
        // The store is still dirty from the failed saves, so this one writes 13 without the value
        // being set again.
        s.Flush();
        Assert.False(s.IsDirty);
        Assert.Equal(13, Open().GetInt("numCoins"));
        // The backup is the earlier file byte for byte, not the old values written out anew.
        Assert.Equal(good, File.ReadAllBytes(s.BackupPath));
    }

    [Fact]
    public void Each_save_keeps_the_two_previous_files_as_backups()
    {
        var s = Open();
        // After four saves the main file holds 4, .bak 3 and .bak2 2; the file with 1 has dropped
        // off the end.
        for (int coins = 1; coins <= 4; coins++)
        {
            s.SetInt("numCoins", coins);
            s.Flush();
        }

        // The exact list also shows that no temp file is left behind.
        Assert.Equal(["settings.json", "settings.json.bak", "settings.json.bak2"], dir.Names());
        Assert.Equal(4, new JsonFileSettingsStore(dir.Path, "settings.json").GetInt("numCoins"));
        // Copied to names that have no backups of their own, so the value read can come only from
        // that one file.
        File.Copy(s.BackupPath, dir.File("one.json"));
        File.Copy(s.OlderBackupPath, dir.File("two.json"));
        Assert.Equal(3, new JsonFileSettingsStore(dir.Path, "one.json").GetInt("numCoins"));
        Assert.Equal(2, new JsonFileSettingsStore(dir.Path, "two.json").GetInt("numCoins"));
    }

    /// <summary>
    /// Builds the damaged file for a theory row. The sound text it cuts from holds 99, a number the
    /// tests do not save, so loading it by mistake would show.
    /// </summary>
    private static byte[] BadContent(string kind)
    {
        byte[] valid = Encoding.UTF8.GetBytes("{\n  \"version\": 1,\n  \"values\": {\n    \"numCoins\": {\"i\": 99}\n  }\n}\n");
        // Some kinds are sound JSON and still refused: 3000000000 is above int.MaxValue
        // (2147483647), version 2 is newer than the reader, and with a key given twice neither
        // value can be preferred. The invalid bytes are spliced in between UTF-8 literals because
        // a C# string cannot carry them. An unknown kind throws, so a mistyped row fails.
        return kind switch
        {
            "truncated" => valid[..(valid.Length / 2)],
            "garbage" => [0x00, 0xFF, 0x13, 0x37, (byte)'{', 0x80],
            "empty" => [],
            "blank" => "  \n"u8.ToArray(),
            "not an object" => "[1, 2]"u8.ToArray(),
            "untyped value" => "{\"version\": 1, \"values\": {\"numCoins\": 99}}"u8.ToArray(),
            "int too big" => "{\"version\": 1, \"values\": {\"numCoins\": {\"i\": 3000000000}}}"u8.ToArray(),
            "newer version" => "{\"version\": 2, \"values\": {}}"u8.ToArray(),
            "bad UTF-8 in a key" => [.. "{\"version\": 1, \"values\": {\"num"u8, 0xC3, 0x28, .. "\": {\"i\": 99}}}"u8],
            "bad UTF-8 in a value" => [.. "{\"version\": 1, \"values\": {\"userID\": {\"s\": \"a"u8, 0xED, 0xA0, 0x80, .. "\"}}}"u8],
            "half a character escaped" => "{\"version\": 1, \"values\": {\"userID\": {\"s\": \"\\uD800\"}}}"u8.ToArray(),
            "a key twice" => "{\"version\": 1, \"values\": {\"numCoins\": {\"i\": 1}, \"numCoins\": {\"i\": 99}}}"u8.ToArray(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("blank")]
    [InlineData("not an object")]
    [InlineData("untyped value")]
    [InlineData("int too big")]
    [InlineData("newer version")]
    [InlineData("bad UTF-8 in a key")]
    [InlineData("bad UTF-8 in a value")]
    [InlineData("half a character escaped")]
    [InlineData("a key twice")]
    public void Bad_file_is_kept_aside_and_the_backup_loaded_with_one_warning(string kind)
    {
        SaveCoins(7);
        SaveCoins(8); // the backup now holds 7
        byte[] bad = BadContent(kind);
        File.WriteAllBytes(MainPath, bad);

        using var cap = new LogCapture();
        // The recovery happens inside the constructor, which is why the log capture has to start
        // before it.
        var s = Open();

        Assert.Equal(7, s.GetInt("numCoins"));
        // Filters by level, so lines of other levels may be logged without failing the test.
        var warning = Assert.Single(cap.Entries, e => e.Level == LogLevel.Warning).Line;
        Assert.Contains(MainPath, warning);
        Assert.Contains(s.BackupPath, warning);
        // The part after "corrupt-" is left open; exactly one such file may exist.
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Contains(aside, warning);
        Assert.Equal(bad, File.ReadAllBytes(aside));

        // the recovered values are saved back; the bad file stays where it was put
        s.Flush();
        Assert.Equal(7, Open().GetInt("numCoins"));
        // Saving must neither overwrite nor remove the copy set aside.
        Assert.Equal(bad, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Bad_file_without_backups_gives_defaults_and_is_kept_aside()
    {
        File.WriteAllText(MainPath, "{\"version\": 1, \"values\": {\"numCo");

        using var cap = new LogCapture();
        var s = Open();

        Assert.False(s.HasKey("numCoins"));
        var warning = Assert.Single(cap.Entries, e => e.Level == LogLevel.Warning).Line;
        Assert.Contains("starting from defaults", warning);
        Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        // The bad file was moved, not copied, so its name stays free until the next save.
        Assert.False(File.Exists(MainPath));
    }

    [Fact]
    public void Bad_newest_backup_falls_back_to_the_older_one()
    {
        SaveCoins(5);
        SaveCoins(6);
        SaveCoins(7); // .bak2 holds 5, .bak 6
        // With the main file and .bak both unusable, the search has to go on to .bak2.
        File.WriteAllText(MainPath, "");
        File.WriteAllText(dir.File("settings.json.bak"), "{");

        using var cap = new LogCapture();
        var s = Open();

        Assert.Equal(5, s.GetInt("numCoins"));
        var warning = Assert.Single(cap.Entries, e => e.Level == LogLevel.Warning).Line;
        Assert.Contains("settings.json.bak2", warning);
        // The skipped backup is named in the same warning instead of getting one of its own.
        Assert.Contains("skipped settings.json.bak", warning);
    }

    [Fact]
    public void Missing_file_with_a_backup_loads_the_backup()
    {
        // a run that recovered from a bad file but quit before saving leaves just the backups
        SaveCoins(7);
        SaveCoins(8);
        File.Delete(MainPath);

        using var cap = new LogCapture();
        Assert.Equal(7, Open().GetInt("numCoins"));
        // Unlike a first start, where nothing exists and nothing is said, a missing file with a
        // backup beside it means something was lost.
        Assert.Equal(1, cap.Count(LogLevel.Warning));
        Assert.Empty(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Unreadable_path_is_moved_aside_not_fatal()
    {
        // A folder with the file's name cannot be read or replaced as a file, so it has to move
        // away whole before a save can work.
        Directory.CreateDirectory(MainPath);
        File.WriteAllText(Path.Combine(MainPath, "keep.txt"), "mine");

        using var cap = new LogCapture();
        var s = Open();
        s.SetInt("numCoins", 1);
        s.Flush();

        Assert.Equal(1, cap.Count(LogLevel.Warning));
        string aside = Assert.Single(Directory.GetDirectories(dir.Path, "settings.json.corrupt-*"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "keep.txt")));
        Assert.Equal(1, Open().GetInt("numCoins"));
    }

    [Fact]
    public void Leftover_temp_file_is_removed_on_open_and_never_loaded()
    {
        SaveCoins(4);
        // This temp file is complete and valid, so it must be ignored because of its name and not
        // because it fails to parse. A kill before the rename leaves just such a file.
        File.WriteAllText(dir.File("settings.json.tmp"), "{\"version\": 1, \"values\": {\"numCoins\": {\"i\": 999}}}");

        var s = Open();

        Assert.Equal(4, s.GetInt("numCoins"));
        Assert.False(File.Exists(s.TempPath));
    }

    [Theory]
    [InlineData("edited badly {")]
    [InlineData("bad UTF-8 in a key")]
    [InlineData("bad UTF-8 in a value")]
    [InlineData("half a character escaped")]
    public void File_spoiled_while_running_is_set_aside_before_saving_over_it(string kind)
    {
        SaveCoins(4);
        // Opened while the file is still good, so the store can notice the damage no earlier than
        // the save.
        var s = Open();
        // A kind that ends in "{" is itself the file's text; the others are looked up in
        // BadContent.
        byte[] spoiled = kind.EndsWith('{') ? Encoding.UTF8.GetBytes(kind) : BadContent(kind);
        File.WriteAllBytes(MainPath, spoiled);

        using var cap = new LogCapture();
        s.SetInt("numCoins", 5);
        // The save has to check the current file before making it a backup, or the spoiled text
        // would push a good backup out.
        s.Flush();

        Assert.Equal(5, Open().GetInt("numCoins"));
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Equal(1, cap.Count(LogLevel.Warning));
    }

    [Fact]
    public void Misread_value_is_kept_aside_before_its_default_is_saved_over_it()
    {
        // The float 1234.5 has no int form, while the string "340" converts without loss. The two
        // keys show where a read counts as a misread.
        byte[] original = "{\"version\": 1, \"values\": {\"numCoins\": {\"f\": 1234.5}, \"topScore\": {\"s\": \"340\"}}}"u8.ToArray();
        File.WriteAllBytes(MainPath, original);

        using var cap = new LogCapture();
        var s = Open();
        Assert.Equal(340, s.GetInt("topScore")); // converts: nothing lost, nothing to tell
        Assert.Equal(0, cap.Count(LogLevel.Warning));
        // A misread gives the default, and the second read must not warn again.
        Assert.Equal(0, s.GetInt("numCoins"));
        Assert.Equal(0, s.GetInt("numCoins"));
        var warning = Assert.Single(cap.Entries, e => e.Level == LogLevel.Warning).Line;
        Assert.Contains("\"numCoins\" holds the float 1234.5", warning);
        Assert.Empty(Directory.GetFiles(dir.Path, "settings.json.corrupt-*")); // nothing is lost until a save

        // The value equals the default just returned, but the type differs from the stored float,
        // so it is a change and the save would wipe out 1234.5.
        s.SetInt("numCoins", 0);
        s.Flush();
        s.SetInt("numCoins", 1);
        s.Flush(); // one copy is enough

        string aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // No one set topScore; the save writes it as an int because reading it converted it.
        Assert.Contains("\"topScore\": {\"i\": 340}", File.ReadAllText(MainPath));
        Assert.Equal(1, cap.Count(LogLevel.Warning));
    }

    [Fact]
    public void Converted_value_needs_no_copy()
    {
        File.WriteAllText(MainPath, "{\"version\": 1, \"values\": {\"numCoins\": {\"s\": \"1234\"}}}");
        var s = Open();

        // The text "1234" reads as 1234, so 1235 is saved; the old amount lives on in the new one
        // and no copy is due.
        s.SetInt("numCoins", s.GetInt("numCoins") + 1);
        s.Flush();

        Assert.Equal(1235, Open().GetInt("numCoins"));
        Assert.Empty(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Text_the_file_cannot_hold_is_repaired_instead_of_stopping_every_save()
    {
        using var cap = new LogCapture();
        var s = Open();
        // Half a surrogate pair has no UTF-8 form, so the save would fail again and again if it
        // were kept. Each half becomes U+FFFD, in a key as well as in a value.
        s.SetString("promoLink", "a\uD800b");
        s.SetInt("\uDC00key", 1);
        s.SetInt("numCoins", 9);
        s.Flush();

        var r = Open();
        Assert.Equal(9, r.GetInt("numCoins"));
        Assert.Equal("a\uFFFDb", r.GetString("promoLink"));
        Assert.Equal(1, r.GetInt("\uFFFDkey"));
        // Two texts were repaired, but one warning covers both.
        Assert.Equal(1, cap.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_kill_at_any_step_of_a_save_leaves_only_whole_files()
    {
        SaveCoins(1);
        SaveCoins(2); // settings.json holds 2, .bak 1
        var s = Open();
        s.SetInt("numCoins", 3);

        // The copies go to a folder of their own, or each snapshot would include the earlier ones.
        using var copies = new TempFolder();
        var kills = new List<(string Step, string Folder)>();
        // what a start after a kill at that moment would find: the folder as it is, the file being written half done
        void Kill(string step, FileStream? writing = null, byte[]? written = null)
        {
            string folder = Path.Combine(copies.Path, kills.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            foreach (var f in Directory.GetFiles(dir.Path))
            {
                // The file being written gets its known half directly, because the stream may
                // still hold bytes that a copy from disk would miss.
                if (f == writing?.Name) File.WriteAllBytes(Path.Combine(folder, Path.GetFileName(f)), written!);
                else File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
            }
            kills.Add((writing is null ? step : $"halfway through {Path.GetFileName(writing.Name)}", folder));
        }
        // The hooks are set after the two saves above, so just the third save is recorded.
        s.AfterStep = step => Kill(step);
        // The same hook writes the temp file of the main file and that of the backup, so "halfway"
        // turns up twice. The cast relies on the store passing a FileStream, whose Name tells the
        // two apart.
        s.WriteTemp = (stream, bytes) =>
        {
            int half = bytes.Length / 2;
            stream.Write(bytes, 0, half);
            Kill("", (FileStream)stream, bytes[..half]);
            stream.Write(bytes, half, bytes.Length - half);
        };
        s.Flush();

        // Pins the order of a save: the new file is complete under its temp name, then the backups
        // shift, and the main file is replaced last. A step added to or moved in the store must be
        // matched here.
        Assert.Equal(
            ["halfway through settings.json.tmp", "temp written", "halfway through settings.json.bak.tmp",
             "backup temp written", "older backup moved", "backup renamed", "saved"],
            kills.Select(k => k.Step));
        foreach (var (step, folder) in kills)
        {
            foreach (var name in new[] { "settings.json", "settings.json.bak", "settings.json.bak2" })
            {
                string f = Path.Combine(folder, name);
                // A file may be absent, as .bak is between "older backup moved" and "backup
                // renamed", but one that exists must parse.
                Assert.True(!File.Exists(f) || SettingsFileFormat.TryParse(File.ReadAllBytes(f), out _, out _), $"{name} is damaged after a kill at \"{step}\"");
            }
            using var cap = new LogCapture();
            var after = new JsonFileSettingsStore(folder);
            // Before the final rename a restart finds 2, after it 3; the 1 from the backup would
            // mean a lost save.
            Assert.Contains(after.GetInt("numCoins"), new[] { 2, 3 });
            // Loading from a backup warns, so silence shows that the main file was there and sound
            // at each step.
            Assert.Equal(0, cap.Count(LogLevel.Warning));
            // Opening the copy also clears away the half-written temp files.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
    }
}

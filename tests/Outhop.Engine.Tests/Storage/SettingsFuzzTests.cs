/*
 * Builds one valid settings file, damages copies of it in 400 ways and opens each in a folder of
 * its own beside an undamaged backup. GoodFile makes both the file and the backup, with different
 * coin counts, so the value read back shows which one was loaded. Each round then reads every key,
 * saves and opens the folder a second time. One seeded random source drives all the damage, so an
 * extra or missing draw anywhere changes every later file.
 */
using System.Text;
using Outhop.Engine.Logging;
using Outhop.Engine.Storage;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Storage;

/// <summary>
/// Damaged save files from a fixed seed: whatever the bytes, opening, reading and saving never
/// throw, a file that is not loaded is kept aside byte for byte, and the next start is clean.
/// </summary>
public sealed class SettingsFuzzTests : EngineTest
{
    /// <summary>
    /// With 400 files the closing check wants 100 to 390 of them set aside, so at least 10 must
    /// still load.
    /// </summary>
    private const int Files = 400;

    /// <summary>
    /// The same keys GoodFile writes; a key added there must be added here too or it is never read
    /// back.
    /// </summary>
    private static readonly string[] keys =
        ["numCoins", "topScore", "characterJOE", "puPISTOLLevel", "volume", "odd", "userID", "promoLink", "ключ", "emoji🧟"];

    private static byte[] GoodFile(int coins)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal)
        {
            ["numCoins"] = SettingValue.Of(coins),
            ["topScore"] = SettingValue.Of(int.MaxValue),
            ["characterJOE"] = SettingValue.Of(1),
            ["puPISTOLLevel"] = SettingValue.Of(-3),
            ["volume"] = SettingValue.Of(0.25f),
            ["odd"] = SettingValue.Of(float.NegativeInfinity),
            ["userID"] = SettingValue.Of("3f2b\"q\" \\ é\n"),
            ["promoLink"] = SettingValue.Of("https://example.org/?a=1&b=2"),
            ["ключ"] = SettingValue.Of("значение"),
            ["emoji🧟"] = SettingValue.Of("🧟‍♂️"),
        };
        return SettingsFileFormat.Serialize(values);
    }

    // what real damage looks like: flipped bits, lost or repeated runs, a cut-off end, bytes that are no UTF-8
    private static byte[] Mutate(byte[] good, Random rng)
    {
        var b = new List<byte>(good);
        int edits = 1 + rng.Next(3);
        // A cut at position 0 empties the list, and the next edit would then index into nothing,
        // so the loop stops early.
        for (int e = 0; e < edits && b.Count > 0; e++)
        {
            int at = rng.Next(b.Count);
            switch (rng.Next(8))
            {
                case 0: b[at] ^= (byte)(1 << rng.Next(8)); break;
                case 1: b[at] = (byte)rng.Next(256); break;
                case 2: b.RemoveRange(at, Math.Min(b.Count - at, 1 + rng.Next(8))); break;
                case 3: b.InsertRange(at, b.GetRange(at, Math.Min(b.Count - at, 1 + rng.Next(16)))); break;
                case 4: b.RemoveRange(at, b.Count - at); break;
                // In order: a lead byte without its continuation, an encoded surrogate, an
                // over-long lead, a lone continuation byte, a UTF-16 byte order mark, and a raw
                // zero, which is valid UTF-8 but not allowed bare in JSON.
                case 5: b.InsertRange(at, Pick<byte[]>(rng, [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80], [0x80], [0xFF, 0xFE], [0x00])); break;
                case 6: b.InsertRange(at, Encoding.ASCII.GetBytes(Pick(rng, "\\uD800", "\\uDC00x", "\\u0000", "\"", "}", "{\"i\": 1}", "1e400", "-"))); break;
                default:
                    // swap a type tag so a value is no longer what the game reads
                    int tag = b.IndexOf((byte)'"', at);
                    // Only a one-character quoted string is changed, such as "i" to "s". If the
                    // next quote does not open one, or the same letter is picked, this edit leaves
                    // the bytes as they were.
                    if (tag >= 0 && tag + 2 < b.Count && b[tag + 2] == '"') b[tag + 1] = (byte)Pick(rng, 'i', 'f', 's', 'x');
                    break;
            }
        }
        return b.ToArray();
    }

    private static T Pick<T>(Random rng, params T[] options) => options[rng.Next(options.Length)];

    [Fact]
    public void Any_damaged_file_loads_without_an_exception_and_the_next_start_is_clean()
    {
        var rng = new Random(20250301);
        byte[] good = GoodFile(1234);
        byte[] backup = GoodFile(7);
        int setAside = 0;
        using var root = new TempFolder();
        for (int n = 0; n < Files; n++)
        {
            byte[] bad = Mutate(good, rng);
            string dir = Path.Combine(root.Path, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, "settings.json"), bad);
            File.WriteAllBytes(Path.Combine(dir, "settings.json.bak"), backup);
            // The bytes go into the failure message as hex, so a failing file can be rebuilt
            // without running the sequence up to it.
            string what = $"file {n}: {Convert.ToHexString(bad)}";

            using var cap = new LogCapture();
            var s = new JsonFileSettingsStore(dir);
            Assert.True(cap.Count(LogLevel.Warning) <= 1, what);
            string[] aside = Directory.GetFiles(dir, "settings.json.corrupt-*");
            if (aside.Length > 0)
            {
                setAside++;
                Assert.Equal(bad, File.ReadAllBytes(Assert.Single(aside)));
                // 7 is the backup's count and 1234 the main file's, so this shows that the backup
                // was loaded.
                Assert.Equal(7, s.GetInt("numCoins"));
            }

            // the game reads every key with every type, then saves
            foreach (var k in keys)
            {
                // The results are ignored because damage may have changed any value; only an
                // exception fails here.
                s.GetInt(k, 0);
                s.GetFloat(k, 0f);
                s.GetString(k, "");
            }
            s.SetInt("numCoins", 99);
            s.Flush();

            // Drops the warnings of the first opening and the reads, so the count below belongs to
            // the second opening alone.
            cap.Clear();
            var next = new JsonFileSettingsStore(dir);
            Assert.Equal(99, next.GetInt("numCoins"));
            Assert.True(cap.Count(LogLevel.Warning) == 0, what + "\n" + string.Join("\n", cap.Lines));
        }
        // the mix must really exercise both paths
        Assert.InRange(setAside, Files / 4, Files - 10);
    }
}

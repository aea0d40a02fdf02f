/*
 * Checks where the game keeps its data and state folders. Resolve works out the two paths from the
 * player's choice, the environment and a temp folder, adding a warning for each fallback worth
 * telling, and Create then makes the folders and replaces one that cannot be made. The environment
 * is passed in as a lookup function, so the tests do not touch the real one.
 */
using Outhop.Engine.Storage;

namespace Outhop.Engine.Tests.Storage;

public sealed class DataLocationsTests
{
    private const string Tmp = "/tmp/t";

    /// <param name="custom">The folder the player asked for; empty for none.</param>
    /// <param name="environment">NAME=value pairs split by ';' (a pair with nothing after '=' is set but empty).</param>
    [Theory]
    [InlineData("/runs/a", "HOME=/home/u;XDG_DATA_HOME=/x/data;XDG_STATE_HOME=/x/state", "/runs/a", "/runs/a", 0)]
    [InlineData("/runs/b", "", "/runs/b", "/runs/b", 0)]
    [InlineData("", "HOME=/home/u;XDG_DATA_HOME=/x/data;XDG_STATE_HOME=/x/state", "/x/data/outhop", "/x/state/outhop", 0)]
    [InlineData("", "HOME=/home/u", "/home/u/.local/share/outhop", "/home/u/.local/state/outhop", 0)]
    [InlineData("", "HOME=/home/u;XDG_DATA_HOME=", "/home/u/.local/share/outhop", "/home/u/.local/state/outhop", 0)]
    [InlineData("", "HOME=/home/u;XDG_STATE_HOME=relative/state", "/home/u/.local/share/outhop", "/home/u/.local/state/outhop", 1)]
    [InlineData("", "XDG_DATA_HOME=/x/data", "/x/data/outhop", "/tmp/t/outhop-user/state", 1)]
    [InlineData("", "", "/tmp/t/outhop-user/data", "/tmp/t/outhop-user/state", 2)]
    [InlineData("", "HOME=;USER=ann", "/tmp/t/outhop-ann/data", "/tmp/t/outhop-ann/state", 2)]
    [InlineData("", "HOME=~", "/tmp/t/outhop-user/data", "/tmp/t/outhop-user/state", 2)]
    public void Folders_follow_the_override_then_xdg_then_home_then_temp(string custom, string environment, string data, string state, int warnings)
    {
        // Splitting at the first "=" alone keeps later ones in the value. "HOME=" gives an empty
        // string and a name left out gives null, and the rows expect both to count as unset.
        var env = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        var l = DataLocations.Resolve(custom.Length > 0 ? custom : null, n => env.GetValueOrDefault(n), Tmp);

        Assert.Equal(data, l.DataDirectory);
        Assert.Equal(state, l.StateDirectory);
        // Warnings count per folder: with XDG_DATA_HOME alone, just the state folder falls to
        // temp, which makes 1. A relative path is also passed over with a warning, while an empty
        // XDG value is passed over quietly.
        Assert.Equal(warnings, l.Warnings.Count);
    }

    [Fact]
    public void Create_makes_both_folders_and_swaps_an_impossible_one_for_temp()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("a-file"), "");
        // The state folder would lie below a plain file, so it cannot be created, while the data
        // folder can.
        var wanted = new DataLocations(tmp.File("data/outhop"), Path.Combine(tmp.File("a-file"), "state"), []);

        // The lookup knows no name, so the temp folder is called outhop-user, as in the rows
        // without USER.
        var made = wanted.Create(_ => null, tmp.Path);

        Assert.Equal(tmp.File("data/outhop"), made.DataDirectory);
        Assert.True(Directory.Exists(made.DataDirectory));
        Assert.Equal(tmp.File("outhop-user/state"), made.StateDirectory);
        Assert.True(Directory.Exists(made.StateDirectory));
        // One warning, naming the path that failed; the folder that worked adds none.
        Assert.Contains("a-file", Assert.Single(made.Warnings));
    }
}

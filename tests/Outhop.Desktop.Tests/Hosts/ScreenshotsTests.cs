/*
 * Checks Screenshots.FileKeyScreenshot, which renames the picture raylib saved in a folder to a
 * name made from the given time.
 */
using Outhop.Desktop.Hosts;

namespace Outhop.Desktop.Tests.Hosts;

public sealed class ScreenshotsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("outhop-shots-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_key_screenshot_gets_a_time_stamped_name_and_older_ones_survive()
    {
        var older = Path.Combine(dir, "outhop-20250101-120000-000.png");
        File.WriteAllText(older, "old");
        var fresh = Path.Combine(dir, "screenshot000.png"); // raylib starts counting again every run
        File.WriteAllText(fresh, "new");

        // The time is passed in, so the name is known: 09:30:05 and 250 ms become "093005-250".
        var name = Screenshots.FileKeyScreenshot(dir, new DateTime(2025, 1, 2, 9, 30, 5, 250));

        Assert.Equal(Path.Combine(dir, "outhop-20250102-093005-250.png"), name);
        Assert.Equal("new", File.ReadAllText(name!));
        // The picture is moved, not copied, which frees raylib's name for the next one.
        Assert.False(File.Exists(fresh));
        Assert.Equal("old", File.ReadAllText(older));
    }

    /// <summary>
    /// The folder is new and empty for this test, and the answer is null instead of an exception.
    /// </summary>
    [Fact]
    public void Nothing_to_file_when_raylib_saved_nothing() =>
        Assert.Null(Screenshots.FileKeyScreenshot(dir, DateTime.Now));
}

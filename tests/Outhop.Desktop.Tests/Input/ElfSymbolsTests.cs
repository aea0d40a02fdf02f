/*
 * Looks up function addresses by name in a real Linux library and in files that cannot supply
 * them. The result holds just the names that were found, so a caller must check for a missing key.
 */
using Outhop.Desktop.Input;

namespace Outhop.Desktop.Tests.Input;

public sealed class ElfSymbolsTests
{
    private static string Raylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_names_the_window_callback_setter_it_does_not_export()
    {
        var found = ElfSymbols.Find(Raylib, ["GetWindowHandle", "glfwSetMouseButtonCallback", "noSuchFunction"]);

        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
        // Two different functions must differ in address, which rules out one constant being
        // returned for every name.
        Assert.NotEqual(found["GetWindowHandle"], found["glfwSetMouseButtonCallback"]);
    }

    [Fact]
    public void Anything_else_gives_nothing_rather_than_an_address()
    {
        string notElf = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(notElf, [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 0, 0]); // a header cut short
            Assert.Empty(ElfSymbols.Find(notElf, ["GetWindowHandle"]));
            Assert.Empty(ElfSymbols.Find("/no/such/file.so", ["GetWindowHandle"]));
            // A .NET assembly is a PE file, so this is a complete, readable file of the wrong
            // format.
            Assert.Empty(ElfSymbols.Find(typeof(ElfSymbols).Assembly.Location, ["GetWindowHandle"]));
        }
        finally
        {
            File.Delete(notElf);
        }
    }
}

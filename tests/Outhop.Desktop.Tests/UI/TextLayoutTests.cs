/*
 * Checks three parts of the desktop UI: line breaking, the choice of font files and the icon name
 * table. The line tests pass in a made-up measure, so their results depend on no real font. The
 * font tests decide from the path alone, whatever the case of the extension.
 */
using Outhop.Desktop.UI;

namespace Outhop.Desktop.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// Each character is 10 wide, spaces included, so "one two" is 70 and fits in 80, while "one
    /// two three" is 130 and has to break.
    /// </summary>
    private static float TenPerChar(string s) => s.Length * 10f;

    [Theory]
    [InlineData("HOPS 12", 200f, true, new[] { "HOPS 12" })]
    [InlineData("one two three", 80f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 80f, false, new[] { "one two three" })]   // no wrapping asked: overflow
    [InlineData("first\nsecond", 500f, true, new[] { "first", "second" })]
    [InlineData("unbreakableword ok", 50f, true, new[] { "unbreakableword", "ok" })] // a long word keeps its own line
    [InlineData("a  b", 500f, true, new[] { "a  b" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Lines_break_at_newlines_and_between_words_that_overflow(string text, float width, bool wrap, string[] expected)
    {
        var lines = new List<string>();
        TextLayout.Lines(text, width, wrap, TenPerChar, lines);
        Assert.Equal(expected, lines);
    }

    [Theory]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", true)]
    [InlineData("/usr/share/fonts/opentype/inter/Inter-Bold.OTF", true)]
    [InlineData("/usr/share/fonts/X11/misc/6x13-ISO8859-1.pcf.gz", false)]
    [InlineData("/usr/share/fonts/type1/urw-base35/NimbusSans-Bold.t1", false)]
    public void Only_outline_fonts_raylib_can_read_are_taken(string path, bool loadable) =>
        Assert.Equal(loadable, FontSet.IsLoadable(path));

    [Fact]
    public void Every_listed_icon_name_is_known_and_names_are_unique()
    {
        // Distinct drops repeats, so the two counts agree only when no name is listed twice.
        Assert.Equal(IconGlyphs.Names.Length, IconGlyphs.Names.Distinct().Count());
        foreach (var required in new[] { "pause", "play", "back", "coin", "arrow-up", "arrow-down", "arrow-left", "arrow-right", "gear", "sound-on", "sound-off", "star", "crosshair" })
            Assert.True(IconGlyphs.IsKnown(required), required);
    }
}

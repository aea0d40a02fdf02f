/*
 * Decodes images built in memory by PngWriter and compares the RGBA bytes, then feeds the decoder
 * input it has to refuse. Pixel supplies the colours for both the writer and the check, so no
 * image files are needed. Refusal is reported through the return value and a reason, and damaged
 * bytes must not lead to an exception either.
 */
using Outhop.Engine.UI;

namespace Outhop.Engine.Tests.UI;

public sealed class PngDecoderTests
{
    /// <summary>
    /// Red depends on both x and y, so neighbours differ across and down and a wrongly undone
    /// filter shows up. On wider images the casts wrap: x = 7, y = 0 gives 280, stored as 24.
    /// </summary>
    private static (byte, byte, byte, byte) Pixel(int x, int y) => ((byte)(x * 40 + y), (byte)(y * 70), (byte)(255 - x * 30), (byte)(100 + x + y));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)] // every filter, one row each
    public void Every_row_filter_comes_back_to_the_same_pixels(int filter)
    {
        var png = PngWriter.Rgba(7, 6, Pixel, filter);
        Assert.True(PngDecoder.TryDecode(png, 64, out var pic, out string problem), problem);
        Assert.Equal((7, 6), (pic!.Width, pic.Height));
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 7; x++)
            {
                var (r, g, b, a) = Pixel(x, y);
                // Rows are packed without padding, four bytes a pixel: pixel (2, 1) starts at (1 *
                // 7 + 2) * 4 = 36.
                Assert.Equal(new[] { r, g, b, a }, pic.Rgba.AsSpan((y * 7 + x) * 4, 4).ToArray());
            }
    }

    [Fact]
    public void Grey_rgb_and_palette_images_come_out_as_rgba()
    {
        // Grey with alpha: the pair 10, 200 becomes 10, 10, 10, 200.
        var grey = PngWriter.Image(2, 1, 4, new[] { new byte[] { 10, 200, 90, 255 } }, 2, 1);
        Assert.True(PngDecoder.TryDecode(grey, 8, out var g, out _));
        Assert.Equal(new byte[] { 10, 10, 10, 200, 90, 90, 90, 255 }, g!.Rgba);

        // The alpha table covers only index 0, so red gets 128 while blue, index 1, has no entry
        // and comes out opaque at 255.
        var palette = PngWriter.Image(3, 1, 3, new[] { new byte[] { 0, 1, 1 } }, 1, 0,
            palette: new byte[] { 255, 0, 0, 0, 0, 255 }, alpha: new byte[] { 128 });
        Assert.True(PngDecoder.TryDecode(palette, 8, out var p, out _));
        Assert.Equal(new byte[] { 255, 0, 0, 128, 0, 0, 255, 255, 0, 0, 255, 255 }, p!.Rgba);
    }

    public static TheoryData<string, byte[]> Refused()
    {
        // The closing PNG chunk takes 12 bytes, so cutting 20 off this image for the "cut short"
        // case damages more than the end marker.
        var good = PngWriter.Rgba(4, 4, Pixel);
        return new TheoryData<string, byte[]>
        {
            { "over the size cap", PngWriter.Rgba(65, 2, Pixel) },
            { "not a PNG", "GIF89a-----------------"u8.ToArray() },
            { "cut short", good[..(good.Length - 20)] },
            { "16-bit samples", PngWriter.Image(1, 1, 6, new[] { new byte[8] }, 8, 0, bitDepth: 16) },
            { "more pixels than the header says", PngWriter.Image(1, 1, 6, new[] { new byte[4] }, 4, 0, extraData: new byte[4096]) },
            { "palette index past the palette", PngWriter.Image(1, 1, 3, new[] { new byte[] { 7 } }, 1, 0, palette: new byte[] { 1, 2, 3 }) },
            { "unknown row filter", PngWriter.Image(1, 1, 6, new[] { new byte[4] }, 4, 9) },
            { "empty", Array.Empty<byte>() },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Broken_or_oversized_images_are_refused_with_a_reason(string what, byte[] png)
    {
        // The limit of 64 is what makes the 65-pixel-wide case oversized; raising it here would
        // let that image through.
        Assert.False(PngDecoder.TryDecode(png, 64, out var pic, out string problem), what);
        Assert.Null(pic);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void Damaged_bytes_never_throw()
    {
        var good = PngWriter.Rgba(16, 16, Pixel, 5);
        var random = new Random(3);
        for (int i = 0; i < 3000; i++)
        {
            // Each round damages a fresh copy, so errors do not pile up over the 3000 rounds.
            var bad = (byte[])good.Clone();
            // Overwrites one to six bytes; a position may repeat or get its old value back.
            for (int k = 0; k < 1 + i % 6; k++) bad[random.Next(bad.Length)] = (byte)random.Next(256);
            // Every seventh round also cuts the end off, possibly down to an empty array.
            if (i % 7 == 0) bad = bad[..random.Next(bad.Length)];
            // Some damaged images may still decode, so the result is ignored and only an exception
            // fails the test.
            PngDecoder.TryDecode(bad, 64, out _, out _);
        }
    }
}

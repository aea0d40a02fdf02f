/*
 * Turns the bytes of a PNG into straight RGBA pixels, four bytes each, top row first. TryDecode is
 * the way in and turns the expected exceptions into a refusal; decode does the work in order. It
 * walks the chunks, gathering header, palette and compressed data, inflates that data to exactly
 * the size the header implies, has unfilter rebuild the rows with paeth's help, then expands each
 * pixel by colour type. No state is kept between calls, and a picture is handed out only after
 * every step has passed.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Outhop.Engine.UI;

/// <summary>
/// Reads a PNG from untrusted bytes into a <see cref="UIPicture"/>, in managed code with every size
/// checked before it is used: 8-bit grey, grey with alpha, RGB, RGBA and palette images, not
/// interlaced, at most <c>maxSide</c> pixels a side. Anything else, or anything broken, is refused
/// with a reason; nothing throws.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryDecode(ReadOnlySpan<byte> data, int maxSide, out UIPicture? picture, out string problem)
    {
        // Set before the try so the catch path also returns null; decode assigns a picture only on
        // success, so false comes with null.
        picture = null;
        // Corrupt compressed data surfaces as an exception from the inflater, not as a return
        // value, so it is turned into a problem text here. Exception types outside the filter
        // still reach the caller.
        try
        {
            return decode(data, maxSide, out picture, out problem);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException or OverflowException)
        {
            problem = "broken image data: " + ex.Message;
            return false;
        }
    }

    private static bool decode(ReadOnlySpan<byte> data, int maxSide, out UIPicture? picture, out string problem)
    {
        picture = null;
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature)) { problem = "not a PNG"; return false; }
        int pos = Signature.Length;
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // Each chunk has 12 bytes of framing: length, type and checksum, 4 each. This also
            // ends the loop when the data runs out before IEND.
            if (pos + 12 > data.Length) { problem = "cut short"; return false; }
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            // The check above keeps the subtraction from going negative. Once this passes, length
            // fits in an int, so the casts below keep its value.
            if (length > (uint)(data.Length - pos - 12)) { problem = "chunk runs past the end"; return false; }
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, (int)length);
            // Moving on before the switch lets chunk types without a case be skipped. A 13-byte
            // header chunk at 8 puts the next one at 33.
            pos += 12 + (int)length;
            switch (System.Text.Encoding.ASCII.GetString(type))
            {
                case "IHDR":
                    if (body.Length != 13) { problem = "bad header"; return false; }
                    uint w = BinaryPrimitives.ReadUInt32BigEndian(body), h = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    // Compared while still unsigned, so a huge value cannot turn negative in the
                    // casts below and slip under the limit.
                    if (w == 0 || h == 0 || w > (uint)maxSide || h > (uint)maxSide) { problem = $"image {w}×{h} is over {maxSide} a side"; return false; }
                    width = (int)w;
                    height = (int)h;
                    if (body[8] != 8) { problem = $"bit depth {body[8]} is not read"; return false; }
                    colorType = body[9];
                    if (colorType is not (0 or 2 or 3 or 4 or 6)) { problem = $"colour type {colorType}"; return false; }
                    if (body[10] != 0 || body[11] != 0 || body[12] != 0) { problem = "interlaced or unknown method"; return false; }
                    break;
                case "PLTE":
                    if (length % 3 != 0 || length > 768) { problem = "bad palette"; return false; }
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = body.ToArray();
                    break;
                case "IDAT":
                    // The header refuses a zero width, so zero here means no header has been read
                    // yet.
                    if (width == 0) { problem = "image data before the header"; return false; }
                    // One compressed stream may be split over several chunks, so the pieces are
                    // joined before inflating.
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }
        if (width == 0) { problem = "no header"; return false; }
        if (colorType == 3 && palette is null) { problem = "palette image without a palette"; return false; }

        // At 8 bits a channel this is also the bytes per pixel. RGB 5 wide and 3 high gives a
        // stride of 15, 16 with the filter byte, and 48 bytes expected.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        int expected = (stride + 1) * height;
        var raw = new byte[expected];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true))
        {
            int got = 0;
            // A single read may return fewer bytes than asked for, so it repeats until the buffer
            // is full.
            while (got < expected)
            {
                int n = z.Read(raw, got, expected - got);
                if (n == 0) { problem = "image data cut short"; return false; }
                got += n;
            }
            // more pixels than the header says is a broken (or hostile) image
            if (z.ReadByte() >= 0) { problem = "more image data than the header says"; return false; }
        }

        // Must come before the pixels are read: until then raw holds differences, not colours.
        if (!unfilter(raw, stride, height, channels, out problem)) return false;

        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // The extra 1 steps over the row's filter byte.
            int src = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int d = (y * width + x) * 4;
                int s = src + x * channels;
                switch (colorType)
                {
                    case 0: rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s]; rgba[d + 3] = 255; break;
                    case 4: rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s]; rgba[d + 3] = raw[s + 1]; break;
                    case 2: rgba[d] = raw[s]; rgba[d + 1] = raw[s + 1]; rgba[d + 2] = raw[s + 2]; rgba[d + 3] = 255; break;
                    case 6: rgba[d] = raw[s]; rgba[d + 1] = raw[s + 1]; rgba[d + 2] = raw[s + 2]; rgba[d + 3] = raw[s + 3]; break;
                    default:
                        int i = raw[s];
                        // With a 6-byte palette, index 1 ends at byte 5 and passes; index 2 would
                        // need byte 8 and is refused.
                        if (i * 3 + 2 >= palette!.Length) { problem = "palette index out of range"; return false; }
                        rgba[d] = palette[i * 3];
                        rgba[d + 1] = palette[i * 3 + 1];
                        rgba[d + 2] = palette[i * 3 + 2];
                        // The alpha table may be shorter than the palette; entries beyond it are
                        // opaque.
                        rgba[d + 3] = paletteAlpha is not null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                }
            }
        }
        picture = new UIPicture(width, height, rgba);
        problem = "";
        return true;
    }

    /// <summary>Undoes the per-row filters in place; each row starts with its filter byte.</summary>
    private static bool unfilter(byte[] raw, int stride, int height, int bpp, out string problem)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int prev = row - (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int at = row + 1 + i;
                // a is the same channel one pixel to the left, b the byte above, c the one above
                // and to the left; those outside the image count as 0. Going left to right and top
                // to bottom, all three are already restored when used.
                int a = i >= bpp ? raw[at - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prev + 1 + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => paeth(a, b, c),
                    _ => -1,
                };
                // Real predictions lie in 0 to 255, so a negative one can only mean an unknown
                // filter.
                if (add < 0) { problem = $"unknown row filter {filter}"; return false; }
                // The sum wraps at 256, as the filters require: 200 + 100 is stored as 44.
                raw[at] = (byte)(raw[at] + add);
            }
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c, ties going to a, then b. For a = 10, b =
    /// 20, c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
    /// </summary>
    private static int paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}

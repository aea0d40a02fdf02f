/*
 * Builds PNG files in memory as byte arrays. Rgba turns a per-pixel callback into raw rows and
 * hands them to Image, which filters each row, compresses the result and writes signature, header
 * and data through Chunk. Chunk is public, so a caller can also append chunks to its own stream.
 * No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Outhop.Engine.UI;

/// <summary>Writes small PNGs for tests: any colour type and row filter, chunks given by hand when a test wants a broken one.</summary>
public static class PngWriter
{
    public static byte[] Rgba(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel, int filter = 0)
    {
        var rows = new byte[height][];
        for (int y = 0; y < height; y++)
        {
            rows[y] = new byte[width * 4];
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                rows[y][x * 4] = r;
                rows[y][x * 4 + 1] = g;
                rows[y][x * 4 + 2] = b;
                rows[y][x * 4 + 3] = a;
            }
        }
        return Image(width, height, 6, rows, 4, filter);
    }

    /// <summary>An image from rows of raw samples; each row gets the filter (4 cycles through all five).</summary>
    public static byte[] Image(int width, int height, int colorType, byte[][] rows, int bpp, int filter, byte[]? palette = null,
        byte[]? alpha = null, int bitDepth = 8, byte[]? extraData = null)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < rows.Length; y++)
        {
            // Filter 5 picks the type by row: rows 0 to 4 get types 0 to 4, and row 5 starts again
            // at 0.
            int f = filter == 5 ? y % 5 : filter;
            raw.WriteByte((byte)f);
            // Passes the previous row unfiltered, because a decoder predicts from rows it has
            // already restored.
            raw.Write(Filter(rows[y], y > 0 ? rows[y - 1] : null, bpp, f));
        }
        // Lands inside the compressed stream, after the last row.
        if (extraData is not null) raw.Write(extraData);
        var z = new MemoryStream();
        // Disposing the stream flushes the last compressed block and checksum, so this must end
        // before z is read.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw.ToArray());

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        ihdr[8] = (byte)bitDepth;
        ihdr[9] = (byte)colorType;
        Chunk(png, "IHDR", ihdr);
        if (palette is not null) Chunk(png, "PLTE", palette);
        if (alpha is not null) Chunk(png, "tRNS", alpha);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    public static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(len, (uint)body.Length);
        s.Write(len);
        s.Write(Encoding.ASCII.GetBytes(type));
        s.Write(body);
        s.Write(new byte[4]); // the reader does not check CRCs
    }

    private static byte[] Filter(byte[] row, byte[]? prev, int bpp, int f)
    {
        var o = new byte[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = prev?[i] ?? 0, c = prev is not null && i >= bpp ? prev[i - bpp] : 0;
            // Neighbours outside the image count as 0.
            int p = f switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
            // The cast wraps modulo 256: 5 - 250 = -245 is stored as 11, and 11 + 250 wraps back
            // to 5.
            o[i] = (byte)(row[i] - p);
        }
        return o;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, then c, the order decoders use.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

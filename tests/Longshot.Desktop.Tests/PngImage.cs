/*
 * Decodes a PNG into a flat byte array so that tests can look up single pixels. Read walks the
 * chunks, takes size and channel count from IHDR, joins the IDAT data, inflates it and hands it to
 * Unfilter. Unfilter turns the stored differences back into colour bytes, row by row from the top,
 * and the indexer reads from the result.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Longshot.Desktop.Tests;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), row 0 at the top.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows have no padding: at width 1280 with 3 channels, pixel (2, 1) starts at (1280 +
            // 2) * 3 = 3846.
            int o = (y * Width + x) * _channels;
            return (_pixels[o], _pixels[o + 1], _pixels[o + 2]);
        }
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Chunks start after the 8-byte PNG signature.
        int pos = 8, width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so they are joined before
        // inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new NotSupportedException("Only 8-bit, non-interlaced PNGs.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"Colour type {data[9]}.") };
            }
            else if (type == "IDAT") idat.Write(data);
            // The 12 is the chunk's length, type and checksum, 4 bytes each.
            pos += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            // A raw row is one filter byte and then its pixels; output rows drop that byte.
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left come from bytes already decoded, and count as 0
                // outside the image.
                int a = i >= bpp ? output[dst + i - bpp] : 0;
                int b = y > 0 ? output[dst + i - stride] : 0;
                int c = i >= bpp && y > 0 ? output[dst + i - stride - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Filter {filter}."),
                };
                // The cast wraps modulo 256, as PNG filters need: 250 + 10 gives 4.
                output[dst + i] = (byte)(raw[src + i] + predictor);
            }
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties prefer a, then b. With a = 10, b = 20, c = 10, p is 20 and the distances are 10, 0,
        // 10, so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

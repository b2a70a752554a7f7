/*
 * Decodes a PNG into plain pixel bytes for tests to inspect. Read walks the chunks, takes size and
 * format from IHDR, joins and inflates the IDAT data, and hands it to Unfilter, which rebuilds the
 * rows. Formats other than those supported throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Clearwater.EndToEnd.Tests.Infrastructure;

/// <summary>Reads the 8-bit RGB or RGBA PNGs the game writes, enough to tell a picture from a blank.</summary>
public sealed class Png
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public int Channels { get; private init; }
    /// <summary>
    /// Rows run top to bottom with no padding or filter bytes, Channels bytes per pixel.
    /// </summary>
    public byte[] Pixels { get; private init; } = Array.Empty<byte>();

    /// <summary>
    /// Recounted on each read. Alpha is ignored, so pixels differing only in transparency count as
    /// one colour.
    /// </summary>
    public int DistinctColours
    {
        get
        {
            var seen = new HashSet<int>();
            for (int i = 0; i + Channels <= Pixels.Length; i += Channels)
                seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
            return seen.Count;
        }
    }

    /// <summary>The RGB of one pixel as 0xRRGGBB.</summary>
    public int Pixel(int x, int y)
    {
        // With Width 10 and 4 channels, pixel (3, 2) starts at (20 + 3) * 4 = 92.
        int i = (y * Width + x) * Channels;
        return Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2];
    }

    public static Png Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                // Colour type 2 is RGB and 6 is RGBA.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("only RGB or RGBA PNGs") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // The 12 covers length, type and checksum, 4 bytes each; a 13-byte IHDR moves pos from
            // 8 to 33.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new Png { Width = width, Height = height, Channels = channels, Pixels = Unfilter(inflated.ToArray(), width, height, channels) };
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row starts with its filter byte, so rows lie stride + 1 apart: at stride 6,
            // row 1 has its filter at 7 and data from 8.
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = output.AsSpan(y * stride, stride);
            var up = y > 0 ? output.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left bytes, one whole pixel away and 0 outside the image.
                // They come from decoded output, so rows and bytes must be processed in order.
                int a = x >= bpp ? row[x - bpp] : 0, b = up[x], c = x >= bpp ? up[x - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad PNG filter"),
                };
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                row[x] = (byte)(line[x] + predicted);
            }
        }
        return output;
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour closest to p, ties going to a, then b. For a=10, b=20, c=12, p is
        // 18, the distances are 8, 2 and 6, and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

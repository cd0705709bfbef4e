/*
 * Reads a PNG screenshot into a flat RGBA byte array and measures it, so tests can judge a picture
 * by colour counts instead of comparing files. Load walks the chunks, joins the compressed data,
 * inflates it and undoes the row filters through Unfilter and Paeth. The measuring methods then
 * work on the finished pixels: Count and DistinctColours go through the indexer, while
 * DifferenceFrom walks two arrays side by side. Unsupported formats and short data end in an
 * exception, not a partial image.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantrel.App.Tests;

/// <summary>A small PNG reader (8-bit RGB and RGBA, not interlaced): enough to check our own screenshots.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels as RGBA, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Four bytes a pixel, row after row: in a 1280-wide image, (2, 1) starts at (1280 + 2)
            // * 4 = 5128. Keep x below Width, because a larger x lands in the next row.
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[0] != 0x89 || data[1] != (byte)'P')
            throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var offset = 8;
        while (offset + 8 <= data.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC. The length
            // counts the body alone, hence the step of 12 + length below.
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(data, offset + 4, 4);
            var body = data.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                var depth = body[8];
                var colour = body[9];
                // Colour type 2 is RGB and 6 is RGBA. Byte 12 is the interlace method, and the row
                // loop below can read only plain top-to-bottom rows.
                if (depth != 8 || body[12] != 0 || colour is not (2 or 6))
                    throw new NotSupportedException($"PNG depth {depth}, colour type {colour} is not supported.");
                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT bodies are slices of one zlib stream, so they must be joined in file
                // order before inflating.
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }

            offset += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries one filter byte ahead of its pixels: a 1280-wide RGBA row takes 5120 +
        // 1 bytes.
        var raw = new byte[(stride + 1) * height];
        var read = 0;
        // A single Read may return fewer bytes than asked for, so loop until the buffer is full.
        while (read < raw.Length)
        {
            var n = z.Read(raw, read, raw.Length - read);
            if (n == 0)
                throw new InvalidDataException("PNG data ends early.");
            read += n;
        }

        var pixels = new byte[width * height * 4];
        // The row above the first one counts as zeros, which a new array already holds. The two
        // buffers swap after each row, so the restored row becomes the next one's reference.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            Unfilter(filter, current, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                pixels[o] = current[x * channels];
                pixels[o + 1] = current[x * channels + 1];
                pixels[o + 2] = current[x * channels + 2];
                pixels[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }

            (previous, current) = (current, previous);
        }

        return new PngImage(width, height, pixels);
    }

    private static void Unfilter(byte filter, byte[] line, byte[] previous, int bpp)
    {
        // Works in place from left to right, because line[i - bpp] must already be restored when
        // it is read. The first bpp bytes have no left neighbour and use 0.
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0;
            int b = previous[i];
            int c = i >= bpp ? previous[i - bpp] : 0;
            // The cast keeps the low 8 bits, as PNG sums wrap at 256: filter 3 with 120, a = 200
            // and b = 101 gives 120 + 150 = 270, stored as 14.
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + (a + b) / 2),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 100, b =
    /// 120, c = 110 the estimate is 110, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>How many pixels of a region, given as shares of the width and height, match a colour test.</summary>
    public int Count((double X0, double X1, double Y0, double Y1) box, Func<byte, byte, byte, bool> match)
    {
        var count = 0;
        // Shares are cut down to whole pixels and the end is exclusive: 0.1 to 0.18 of 720 rows
        // covers rows 72 to 128. Shares must stay within 0 to 1.
        for (var y = (int)(Height * box.Y0); y < (int)(Height * box.Y1); y++)
        {
            for (var x = (int)(Width * box.X0); x < (int)(Width * box.X1); x++)
            {
                var (r, g, b, _) = this[x, y];
                if (match(r, g, b))
                    count++;
            }
        }

        return count;
    }

    /// <summary>How many distinct colours a region holds (coarsened to 5 bits a channel).</summary>
    public int DistinctColours(int x0, int y0, int width, int height)
    {
        var set = new HashSet<int>();
        // The region is clipped at the right and bottom edges, but x0 and y0 must not be negative.
        for (var y = y0; y < Math.Min(Height, y0 + height); y++)
        {
            for (var x = x0; x < Math.Min(Width, x0 + width); x++)
            {
                var (r, g, b, _) = this[x, y];
                // Packs three 5-bit values into one int key. Reds 200 and 207 both become 25, so
                // slight shading noise adds no colours.
                set.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            }
        }

        return set.Count;
    }

    /// <summary>The share of pixels that differ from another image of the same size by more than a small margin.</summary>
    public double DifferenceFrom(PngImage other)
    {
        if (other.Width != Width || other.Height != Height)
            return 1.0;
        var differing = 0;
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            // Alpha is ignored. A change of 8 in each channel sums to 24 and still counts as
            // equal; 25 does not.
            var d = Math.Abs(Rgba[i] - other.Rgba[i]) + Math.Abs(Rgba[i + 1] - other.Rgba[i + 1]) + Math.Abs(Rgba[i + 2] - other.Rgba[i + 2]);
            if (d > 24)
                differing++;
        }

        return differing / (double)(Width * Height);
    }
}

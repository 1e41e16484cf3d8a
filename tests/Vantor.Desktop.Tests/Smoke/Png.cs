/*
 * Decodes a screenshot into one packed colour per pixel so that tests can count colours. Read
 * walks the chunks, joins the compressed data, inflates it, then undoes the row filters from top
 * to bottom, since a row may depend on the one above. Unsupported formats throw
 * InvalidDataException; chunk checksums are passed over.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantor.Desktop.Tests.Smoke;

/// <summary>Just enough of PNG to read back the game's own 8-bit RGB/RGBA screenshots.</summary>
internal static class Png
{
    /// <summary>
    /// Pixels run row by row from the top, at y * Width + x, as 0xRRGGBB. Alpha is dropped, so
    /// pixels that differ in alpha alone count as one colour.
    /// </summary>
    public sealed record Picture(int Width, int Height, uint[] Pixels);

    public static Picture Read(string path)
    {
        var b = File.ReadAllBytes(path);
        ReadOnlySpan<byte> sig = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (b.Length < 8 || !b.AsSpan(0, 8).SequenceEqual(sig)) throw new InvalidDataException("not a PNG file");
        int w = 0, h = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= b.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(b, at + 4, 4);
            var data = b.AsSpan(at + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data);
                h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]}") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum, hence 12 +
            // len.
            at += 12 + len;
        }
        // The compressed stream may be spread over several IDAT chunks, so it is inflated after
        // they are joined, from the start.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = w * channels;
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new uint[w * h];
        for (int y = 0; y < h; y++)
        {
            // Each row is preceded by its filter byte, hence stride + 1.
            int rowAt = y * (stride + 1);
            byte filter = bytes[rowAt];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= channels ? cur[x - channels] : 0, up = prev[x], c = x >= channels ? prev[x - channels] : 0;
                int v = bytes[rowAt + 1 + x];
                // The cast keeps the low 8 bits, as the filters count modulo 256: 250 + 10 gives
                // 4.
                cur[x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + up,
                    3 => v + (a + up) / 2,
                    4 => v + Paeth(a, up, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            for (int x = 0; x < w; x++)
            {
                int i = x * channels;
                pixels[y * w + x] = (uint)(cur[i] << 16 | cur[i + 1] << 8 | cur[i + 2]);
            }
            (prev, cur) = (cur, prev);
        }
        return new Picture(w, h, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. With a 10, b 20, c 10
        // the estimate is 20, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

/*
 * Converts between PNG file bytes and RGBA pixels whose first row is the bottom one. Decoding
 * walks the chunks, gathers the compressed data, inflates it, then undoes each row's filter and
 * widens the pixels to four bytes while turning the rows upside down. Encoding goes the other way
 * with a single fixed format, 8-bit RGBA with unfiltered rows, and gives each chunk its checksum.
 * The only state kept between calls is the checksum table, built on first use.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>A decoded picture: RGBA bytes with the bottom row first (the engine's texture layout).</summary>
public readonly record struct RgbaImage(int Width, int Height, byte[] RgbaBottomUp)
{
    public Color GetPixel(int x, int y)
    {
        // Coordinates outside the picture take the nearest edge pixel. In a 4 by 2 picture, (9, 1)
        // becomes (3, 1), so i = (1 * 4 + 3) * 4 = 28.
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(RgbaBottomUp[i], RgbaBottomUp[i + 1], RgbaBottomUp[i + 2], RgbaBottomUp[i + 3]);
    }
}

/// <summary>
/// Reads and writes PNG files of 8-bit channels (grey, grey with alpha, RGB, RGBA, palette;
/// not interlaced). Enough for the game's own pictures and for checking screenshots.
/// </summary>
public static class PngCodec
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Null stands for a wrong signature, a chunk running past the data, an unsupported format, a
    /// palette picture without its palette, or too few pixel bytes.
    /// </summary>
    public static RgbaImage? Decode(byte[] data)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, bitDepth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            // A chunk takes 12 bytes besides its data: length, type and checksum, four each.
            if (length < 0 || pos + 12 + length > data.Length) return null;
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var chunk = data.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(chunk);
                    height = BinaryPrimitives.ReadInt32BigEndian(chunk[4..]);
                    bitDepth = chunk[8];
                    colorType = chunk[9];
                    interlace = chunk[12];
                    break;
                case "PLTE": palette = chunk.ToArray(); break;
                case "tRNS": paletteAlpha = chunk.ToArray(); break;
                // One zlib stream may be split over several IDAT chunks, so they are joined before
                // inflating.
                case "IDAT": idat.Write(chunk); break;
            }
            pos += 12 + length;
            if (type == "IEND") break;
        }
        if (width <= 0 || height <= 0 || bitDepth != 8 || interlace != 0) return null;
        // Bytes per pixel for each PNG colour type; 0 marks a type that is refused just below.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (colorType == 3 && palette is null)) return null;

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one filter byte: a 2 by 2 RGB picture has a stride of 6 and
        // needs 14 bytes.
        var raw = new byte[(stride + 1) * height];
        int read = 0;
        // Read may return less than asked for, so it repeats until the buffer is full.
        while (read < raw.Length)
        {
            int n = z.Read(raw, read, raw.Length - read);
            if (n == 0) return null;
            read += n;
        }

        var rgba = new byte[width * height * 4];
        // Starts as zeros because PNG filters treat the row above the first as zero. The two
        // buffers then swap roles after each row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, channels);
            // The file's first row is the top one, so with height 3, y = 0 lands in row 2.
            int dstRow = (height - 1 - y) * width * 4;
            for (int x = 0; x < width; x++)
            {
                int s = x * channels, d = dstRow + x * 4;
                switch (colorType)
                {
                    case 0: rgba[d] = rgba[d + 1] = rgba[d + 2] = cur[s]; rgba[d + 3] = 255; break;
                    case 4: rgba[d] = rgba[d + 1] = rgba[d + 2] = cur[s]; rgba[d + 3] = cur[s + 1]; break;
                    case 2: rgba[d] = cur[s]; rgba[d + 1] = cur[s + 1]; rgba[d + 2] = cur[s + 2]; rgba[d + 3] = 255; break;
                    case 6: rgba[d] = cur[s]; rgba[d + 1] = cur[s + 1]; rgba[d + 2] = cur[s + 2]; rgba[d + 3] = cur[s + 3]; break;
                    case 3:
                        int idx = cur[s];
                        // An index beyond the palette leaves the colour black; one beyond the
                        // alpha table is opaque.
                        if (idx * 3 + 2 < palette!.Length)
                        {
                            rgba[d] = palette[idx * 3]; rgba[d + 1] = palette[idx * 3 + 1]; rgba[d + 2] = palette[idx * 3 + 2];
                        }
                        rgba[d + 3] = paletteAlpha is not null && idx < paletteAlpha.Length ? paletteAlpha[idx] : (byte)255;
                        break;
                }
            }
            (prev, cur) = (cur, prev);
        }
        return new RgbaImage(width, height, rgba);
    }

    /// <summary>
    /// Works in place from left to right, since a must be the already restored byte one pixel back.
    /// prev must hold the restored row above.
    /// </summary>
    static void Unfilter(int filter, byte[] cur, byte[] prev, int bpp)
    {
        for (int i = 0; i < cur.Length; i++)
        {
            int a = i >= bpp ? cur[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
            cur[i] = (byte)(cur[i] + add);
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12, p is 18 and the distances are 8, 2 and 6, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>An RGBA PNG of the picture (bottom row first in, top row first in the file).</summary>
    public static byte[] Encode(RgbaImage image)
    {
        using var ms = new MemoryStream();
        ms.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], image.Height);
        // 8 bits per channel, colour type 6 (RGBA), standard compression and filtering, no
        // interlacing.
        ihdr[8] = 8; ihdr[9] = 6; ihdr[10] = 0; ihdr[11] = 0; ihdr[12] = 0;
        WriteChunk(ms, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, as that writes out the end of the stream;
            // leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = image.Width * 4;
                for (int y = image.Height - 1; y >= 0; y--)
                {
                    // Filter type 0: the row's bytes follow unchanged.
                    z.WriteByte(0);
                    z.Write(image.RgbaBottomUp, y * stride, stride);
                }
            }
            WriteChunk(ms, "IDAT", raw.ToArray());
        }
        WriteChunk(ms, "IEND", ReadOnlySpan<byte>.Empty);
        return ms.ToArray();
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. The running value passes from one
        // call to the next and is inverted only at the end.
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    static uint[]? crcTable;

    static uint Crc32(ReadOnlySpan<byte> data, uint crc)
    {
        var table = crcTable ??= BuildCrcTable();
        foreach (var b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shift steps per entry let Crc32 handle a whole byte with one lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}

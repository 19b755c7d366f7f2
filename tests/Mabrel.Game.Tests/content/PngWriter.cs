/*
 * Encodes RGBA pixels as a PNG and decodes them again, so tests can both save a picture and
 * inspect it. Encode compresses the rows and wraps them in chunks through Chunk, which adds length
 * and checksum. Decode walks the same chunks, verifies each checksum with the same Crc and strips
 * the row prefixes. It suits Encode's own output: it assumes 8-bit RGBA and ignores the filter
 * byte.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Mabrel.Game.Tests.Content;

/// <summary>A minimal PNG encoder (8-bit RGBA, no filtering) for looking at generated textures.</summary>
internal static class PngWriter
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        // Must be disposed before raw is read, since closing the stream writes out the last
        // compressed bytes.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each PNG row starts with a filter type; 0 means the bytes are stored unchanged.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }

        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits per channel, then colour type 6 for RGBA. The last three bytes stay 0: standard
        // compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>Reads back what <see cref="Encode"/> wrote (unfiltered RGBA only).</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        // Skips the 8-byte signature without checking it.
        int pos = 8;
        int width = 0;
        int height = 0;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            // The checksum covers the type and the data, but not the length.
            if (crc != Crc(type, data.ToArray()))
            {
                throw new InvalidDataException($"Bad CRC on chunk {type}.");
            }

            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
            }
            else if (type == "IDAT")
            {
                // Data chunks are joined before inflating, because together they form a single
                // zlib stream.
                idat.Write(data);
            }

            // 12 is the length, type and checksum fields at 4 bytes each.
            pos += 12 + len;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var rows = new MemoryStream();
        z.CopyTo(rows);
        byte[] all = rows.ToArray();
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // A stored row is one byte longer than its pixels. At width 2, row 1 begins at byte 9
            // and its pixels at byte 10.
            Array.Copy(all, (y * ((width * 4) + 1)) + 1, rgba, y * width * 4, width * 4);
        }

        return (width, height, rgba);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(type, data));
        s.Write(crc);
    }

    /// <summary>
    /// CRC-32 remainders for each byte value, worked out once by eight bit steps so that Crc can
    /// take a whole byte at a time.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++)
        {
            c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }

        return c;
    }).ToArray();

    private static uint Crc(string type, byte[] data)
    {
        // Starting from all ones and inverting at the end are part of the CRC-32 that PNG uses;
        // other readers would reject chunks without them.
        uint c = 0xFFFFFFFFu;
        foreach (byte b in System.Text.Encoding.ASCII.GetBytes(type).Concat(data))
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }
}

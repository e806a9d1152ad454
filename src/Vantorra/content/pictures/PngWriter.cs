/*
 * Encode builds the whole PNG in memory: the signature, then a header chunk, one chunk of
 * compressed rows and an empty end chunk, in the order the format requires. Chunk frames each
 * block with its length, type and checksum, and Crc takes its steps from a table built once. Write
 * saves the result, replacing an existing file at that path.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>Writes a sprite as an RGBA PNG file, to look at a picture outside the game.</summary>
public static class PngWriter
{
    static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, Sprite sprite) => File.WriteAllBytes(path, Encode(sprite));

    public static byte[] Encode(Sprite sprite)
    {
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });

        // Bytes 10 to 12 stay zero, which selects the standard compression and filter methods and
        // no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, sprite.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), sprite.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the compressor writes its last data and checksum, so this block must end
        // before packed is read; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int rowBytes = sprite.Width * 4;
            for (int y = 0; y < sprite.Height; y++)
            {
                z.WriteByte(0); // no filter: simple and good enough for a preview
                z.Write(sprite.Pixels, y * rowBytes, rowBytes);
            }
        }
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. The inner result feeds the outer
        // call, as if both arrays were one; the inversion comes only at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Runs eight single-bit steps in advance: 128 shifts down to 1 in seven steps, and the
            // eighth makes entry 128 equal 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

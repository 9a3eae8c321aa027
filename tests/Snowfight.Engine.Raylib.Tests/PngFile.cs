/*
 * Builds a PNG byte by byte, so that a test knows each pixel of the picture it loads. Write puts
 * down the signature and then three chunks in the order the format asks for: header, pixel data
 * from Compress, end mark. Chunk frames each with its length and a checksum, which Crc takes from
 * the shared table.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Snowfight.Engine.Raylib.Tests;

/// <summary>Writes small RGBA pictures as PNG files, for texture tests that need a file on disk.</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width, height, 8 bits a channel, colour type 6 for RGBA; the last three bytes stay zero
        // for standard compression, standard filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(width, height, pixel));
        Chunk(file, "IEND", []);
    }

    private static byte[] Compress(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        using var raw = new MemoryStream();
        // This block has to end before ToArray: closing the zlib stream writes its tail into raw.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each row opens with its filter type, 0 for none, so a 16 × 16 picture is 16 × (1
                // + 64) = 1040 bytes before compression.
                z.WriteByte(0);
                for (var x = 0; x < width; x++)
                {
                    var (r, g, b, a) = pixel(x, y);
                    z.Write([r, g, b, a]);
                }
            }
        }

        return raw.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        to.Write(number);
        to.Write(typeBytes);
        to.Write(data);
        // The checksum covers the type and the data, but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc([.. typeBytes, .. data]));
        to.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // For n = 128, seven shifts bring c down to 1 and the eighth makes it 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}

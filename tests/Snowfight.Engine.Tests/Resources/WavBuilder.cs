/*
 * Assembles WAV files from the inside out: Format writes the format fields, Chunk adds a header
 * and padding, and Riff joins chunks under the file header. Pcm16 and Float32 are shortcuts for
 * whole files with valid sample data. Nothing is validated, so tests can combine the pieces into
 * files a decoder must refuse.
 */
using System.Buffers.Binary;

namespace Snowfight.Engine.Tests.Resources;

/// <summary>Builds small WAV files in memory, with the fields a test wants to get wrong.</summary>
public static class WavBuilder
{
    /// <summary>
    /// Samples are given interleaved, so stereo runs left, right, left, right.
    /// </summary>
    public static byte[] Pcm16(int channels, int rate, params short[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        }

        return Build(Format(1, channels, rate, 16), data);
    }

    public static byte[] Float32(int channels, int rate, params float[] samples)
    {
        var data = new byte[samples.Length * 4];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(i * 4), samples[i]);
        }

        return Build(Format(3, channels, rate, 32), data);
    }

    public static byte[] Format(ushort tag, int channels, int rate, int bits)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        // Bytes per second, then bytes per frame: 16-bit stereo at 22050 Hz gives 88200 and 4. Odd
        // bit depths round down, so 12-bit mono gives a frame of 1 byte.
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return fmt;
    }

    /// <summary>An extensible 'fmt ' chunk whose sub-format is <paramref name="subFormat"/>.</summary>
    public static byte[] ExtensibleFormat(ushort subFormat, int channels, int rate, int bits)
    {
        var fmt = new byte[40];
        // Tag 0xFFFE says that the real format is in the extension. The 22 written next is the
        // extension's length, and the real tag opens the sub-format field at offset 24. The
        // remaining extension bytes stay zero.
        Format(0xFFFE, channels, rate, bits).CopyTo(fmt, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), subFormat);
        return fmt;
    }

    public static byte[] Build(byte[] fmt, byte[] data) => Riff(Chunk("fmt ", fmt), Chunk("data", data));

    public static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(file);
        // The size leaves out the first 8 bytes of the file but counts the 4 of "WAVE". A 40-byte
        // body gives a 52-byte file with 44 in this field.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 4 + body.Length);
        "WAVE"u8.CopyTo(file.AsSpan(8));
        body.CopyTo(file, 12);
        return file;
    }

    /// <summary>A chunk with its header, padded to an even length; <paramref name="declaredSize"/> overrides the size field.</summary>
    public static byte[] Chunk(string id, byte[] body, int? declaredSize = null)
    {
        // A 3-byte body takes 8 + 3 + 1 = 12 bytes, while the size field still says 3. Readers
        // must skip the pad byte themselves.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(4), declaredSize ?? body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }
}

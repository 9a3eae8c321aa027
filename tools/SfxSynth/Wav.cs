/*
 * Turns a buffer of doubles into a complete WAV image in memory and saves it in one call. Write
 * sizes the array for header plus two bytes a sample, has WriteHeader fill the front, then places
 * the samples behind it. WavInfo checks files against the same channel, depth and rate constants,
 * so a change here alters what it accepts.
 */
using System.Buffers.Binary;

namespace SfxSynth;

/// <summary>Writes 16-bit PCM mono WAV files at <see cref="Synth.SampleRate"/>.</summary>
internal static class Wav
{
    public const int BitsPerSample = 16;
    public const int Channels = 1;
    private const int HeaderBytes = 44;

    /// <summary>Writes <paramref name="samples"/> (full scale = ±1, clamped) to <paramref name="path"/>, replacing any existing file.</summary>
    public static void Write(string path, double[] samples)
    {
        var bytes = new byte[HeaderBytes + (samples.Length * 2)];
        WriteHeader(bytes, samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast so that loud samples flatten instead of wrapping
            // round. Both signs scale by 32767, so -1 becomes -32767.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderBytes + (i * 2)), value);
        }

        File.WriteAllBytes(path, bytes);
    }

    private static void WriteHeader(Span<byte> header, int dataBytes)
    {
        const int blockAlign = Channels * BitsPerSample / 8;
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own eight-byte tag and size field: 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], Synth.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], Synth.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BitsPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }
}

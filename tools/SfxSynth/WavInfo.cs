/*
 * Parses a WAV file from disk and measures its sound. Read checks the outer RIFF/WAVE tags, has
 * FindChunk locate the format chunk for CheckFormat, and only then passes the data chunk to
 * Measure. That order matters, because Measure takes for granted 16-bit mono samples at the shared
 * rate. Every mismatch the checks detect is raised as InvalidDataException with the path in its
 * message.
 */
using System.Buffers.Binary;

namespace SfxSynth;

/// <summary>What a written effect file actually contains, read back from disk so the report checks the real bytes.</summary>
internal sealed record WavInfo(double Seconds, double PeakDb, double RmsDb, double DcOffset)
{
    /// <summary>Reads <paramref name="path"/>; throws <see cref="InvalidDataException"/> unless it is RIFF/WAVE 16-bit PCM mono at <see cref="Synth.SampleRate"/>.</summary>
    public static WavInfo Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{path} is not a RIFF/WAVE file.");
        }

        var format = FindChunk(bytes, "fmt "u8, path);
        CheckFormat(format, path);
        return Measure(FindChunk(bytes, "data"u8, path));
    }

    private static ReadOnlySpan<byte> FindChunk(byte[] bytes, ReadOnlySpan<byte> id, string path)
    {
        // Chunks begin after the 12 bytes of RIFF tag, size and WAVE tag. They are walked by their
        // declared sizes, so other chunks may stand before or between the wanted ones.
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            if (size < 0 || offset + 8 + size > bytes.Length)
            {
                // Leaving the loop leads to the throw below, so a truncated chunk gets the same
                // error as an absent one.
                break;
            }

            if (bytes.AsSpan(offset, 4).SequenceEqual(id))
            {
                return bytes.AsSpan(offset + 8, size);
            }

            // Chunks are padded to even lengths, and the padding is not in the size: a 5-byte body
            // moves the offset by 8 + 5 + 1 = 14.
            offset += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{path} has no valid '{System.Text.Encoding.ASCII.GetString(id)}' chunk.");
    }

    private static void CheckFormat(ReadOnlySpan<byte> format, string path)
    {
        if (format.Length < 16)
        {
            throw new InvalidDataException($"{path} has a truncated format chunk.");
        }

        var encoding = BinaryPrimitives.ReadInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
        if (encoding != 1 || channels != Wav.Channels || rate != Synth.SampleRate || bits != Wav.BitsPerSample)
        {
            throw new InvalidDataException(
                $"{path} is format {encoding}, {channels} ch, {rate} Hz, {bits} bit; expected PCM, 1 ch, {Synth.SampleRate} Hz, 16 bit.");
        }
    }

    private static WavInfo Measure(ReadOnlySpan<byte> data)
    {
        var count = data.Length / 2;
        double peak = 0, sumSquares = 0, sum = 0;
        for (var i = 0; i < count; i++)
        {
            // Dividing by the factor Wav.Write multiplies by makes a full-scale sample read back
            // as 1, or 0 dB.
            var sample = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / (double)short.MaxValue;
            peak = Math.Max(peak, Math.Abs(sample));
            sumSquares += sample * sample;
            sum += sample;
        }

        // Avoids 0/0 for an empty data chunk, which then reports zero seconds, zero offset and
        // levels of negative infinity.
        var frames = Math.Max(count, 1);
        return new WavInfo((double)count / Synth.SampleRate, Decibels(peak), Decibels(Math.Sqrt(sumSquares / frames)), sum / frames);
    }

    private static double Decibels(double level) => level > 0 ? 20 * Math.Log10(level) : double.NegativeInfinity;
}

/*
 * Turns the bytes of a WAV file into a clip in one forward walk over its chunks. Decode checks the
 * 12-byte file header, then steps from chunk to chunk, remembering the format it reads from 'fmt '
 * until it meets 'data'. The first 'data' chunk ends the walk, so a format must come before it and
 * later chunks are not read. ReadFormat passes its fields through Validate, and ReadSamples relies
 * on those checks for its sizes and divisions. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Snowfight.Engine.Audio;

/// <summary>
/// Decodes RIFF/WAVE files into <see cref="AudioClip"/>s: mono or stereo, any sample rate, 8, 16, 24 or 32-bit
/// integer PCM or 32-bit float (plain or extensible headers). Unknown chunks are skipped. A damaged or
/// unsupported file throws <see cref="InvalidDataException"/> saying what is wrong.
/// </summary>
public static class WavDecoder
{
    private const ushort PcmFormat = 1;
    private const ushort FloatFormat = 3;
    private const ushort ExtensibleFormat = 0xFFFE;

    /// <summary>Decodes <paramref name="bytes"/> into a clip named <paramref name="name"/>.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }

        WavFormat? format = null;
        var offset = 12;
        // A step covers the 8 header bytes, the size and the pad byte: a 5-byte chunk at 12 leads
        // to 12 + 8 + 5 + 1 = 26. The sum is made in long and capped at the file's length, so a
        // huge size on a skipped chunk ends the loop instead of overflowing the offset.
        while (bytes.Length - offset >= 8)
        {
            var id = bytes.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(offset + 4)..]);
            var body = bytes[(offset + 8)..];
            if (id.SequenceEqual("data"u8))
            {
                var wav = format ?? throw new InvalidDataException("the 'data' chunk comes before any 'fmt ' chunk");
                return new AudioClip(name, wav.SampleRate, wav.Channels, ReadSamples(ChunkBody(body, size, "data"), wav));
            }

            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(ChunkBody(body, size, "fmt "));
            }

            // Chunks are padded to an even length.
            offset = (int)Math.Min(bytes.Length, offset + 8L + size + (size & 1));
        }

        throw new InvalidDataException("no 'data' chunk (the file may be truncated)");
    }

    private static ReadOnlySpan<byte> ChunkBody(ReadOnlySpan<byte> rest, uint size, string id)
    {
        // Compared before the cast below, so a size beyond the int range is rejected here and
        // cannot turn negative.
        if (size > rest.Length)
        {
            throw new InvalidDataException($"the '{id}' chunk is truncated: it declares {size} bytes but only {rest.Length} follow");
        }

        return rest[..(int)size];
    }

    private static WavFormat ReadFormat(ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16)
        {
            throw new InvalidDataException($"the 'fmt ' chunk is {fmt.Length} bytes long, at least 16 expected");
        }

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The sub-format starts at byte 24, hence the 26 bytes. A shorter extensible chunk keeps
        // its tag and is refused by Validate.
        if (tag == ExtensibleFormat && fmt.Length >= 26)
        {
            // The real format is the first two bytes of the sub-format GUID.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        return Validate(tag, channels, rate, bits);
    }

    private static WavFormat Validate(ushort tag, ushort channels, uint rate, ushort bits)
    {
        if (tag is not (PcmFormat or FloatFormat))
        {
            throw new InvalidDataException($"format tag {tag} is not supported (only PCM and IEEE float)");
        }

        if (channels is < 1 or > 2)
        {
            throw new InvalidDataException($"{channels} channels are not supported (only mono and stereo)");
        }

        // The upper bound also keeps the cast to int below lossless.
        if (rate is < 1 or > 1_000_000)
        {
            throw new InvalidDataException($"sample rate {rate} Hz is not valid");
        }

        var supported = tag == FloatFormat ? bits == 32 : bits is 8 or 16 or 24 or 32;
        if (!supported)
        {
            var kind = tag == FloatFormat ? "float" : "PCM";
            throw new InvalidDataException($"{bits}-bit {kind} samples are not supported (8, 16, 24 or 32-bit PCM, 32-bit float)");
        }

        return new WavFormat(tag == FloatFormat, channels, (int)rate, bits / 8);
    }

    private static short[] ReadSamples(ReadOnlySpan<byte> data, WavFormat format)
    {
        // A partial last frame (a writer that stopped mid-frame) is dropped.
        var frameBytes = format.BytesPerSample * format.Channels;
        // Dividing before multiplying gives whole frames, as AudioClip requires: 10 bytes of
        // 16-bit stereo make 10 / 4 = 2 frames, so 4 samples.
        var samples = new short[data.Length / frameBytes * format.Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = ReadSample(data.Slice(i * format.BytesPerSample, format.BytesPerSample), format.IsFloat);
        }

        return samples;
    }

    /// <summary>
    /// Integer samples are cut, not rounded. In 8-bit data 128 becomes 0, 0 becomes -32768 and 255
    /// becomes 32512.
    /// </summary>
    private static short ReadSample(ReadOnlySpan<byte> s, bool isFloat)
    {
        if (isFloat)
        {
            var value = BinaryPrimitives.ReadSingleLittleEndian(s);
            // NaN passes through Clamp unchanged, so it is made silence first. Full scale maps to
            // 32767 and -32767.
            return float.IsNaN(value) ? (short)0 : (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
        }

        // 8-bit WAV is unsigned; wider samples keep their top 16 bits.
        return s.Length switch
        {
            1 => (short)((s[0] - 128) << 8),
            2 => BinaryPrimitives.ReadInt16LittleEndian(s),
            _ => BinaryPrimitives.ReadInt16LittleEndian(s[^2..]),
        };
    }
}

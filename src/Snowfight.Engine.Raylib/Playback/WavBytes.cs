/*
 * Lays out a 44-byte header followed by the clip's samples as little-endian 16-bit values. A
 * caller with its own memory gets the length from SizeOf and hands Write a span of at least that
 * many bytes; From does the same on a new array.
 */
using System.Buffers.Binary;
using Snowfight.Engine.Audio;

namespace Snowfight.Engine.Raylib.Playback;

/// <summary>Writes a clip as a 16-bit PCM WAV file in memory, the form raylib's loaders read.</summary>
internal static class WavBytes
{
    private const int HeaderSize = 44;

    public static byte[] From(AudioClip clip)
    {
        var dataSize = clip.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        Write(clip, bytes);
        return bytes;
    }

    public static int SizeOf(AudioClip clip) => HeaderSize + (clip.Samples.Length * 2);

    public static void Write(AudioClip clip, Span<byte> into)
    {
        var dataSize = clip.Samples.Length * 2;
        "RIFF"u8.CopyTo(into);
        // The RIFF size leaves out its own tag and this field, 8 bytes in all: 44 - 8 = 36, so 100
        // samples (200 bytes) give 236.
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], clip.SampleRate);
        // Bytes per second over all channels: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataSize);
        var samples = into[HeaderSize..];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], clip.Samples[i]);
        }
    }
}

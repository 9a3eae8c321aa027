/*
 * Tests WAV decoding at two levels. The two data tables feed WavDecoder directly, one with layouts
 * it must convert to 16-bit samples and one with files it must refuse for a stated reason. The
 * remaining tests go through the runtime's resource store, where Audio/ paths map to .wav files
 * under the content root and a decoding fault becomes null plus one log line. The last one runs
 * over the repository's real sound effects.
 */
using Snowfight.Engine.Audio;
using Snowfight.Engine.Platform;
using static Snowfight.Engine.Tests.Resources.WavBuilder;

namespace Snowfight.Engine.Tests.Resources;

[Collection("Runtime")]
public sealed class WavClipProviderTests
{
    /// <summary>
    /// Each row gives the file, then the expected channels, rate and interleaved samples. 8-bit
    /// values are centred on 128 and scaled by 256, so 255 becomes 127 * 256 = 32512. The 24-bit
    /// bytes FF 34 12 are little-endian 0x1234FF, whose top 16 bits are 0x1234. Floats are scaled
    /// by 32767, so 0.5 rounds to 16384 and -1 gives -32767; 2 is clamped and NaN becomes 0. In the
    /// last row a stereo frame takes 4 bytes, so the fifth byte is dropped.
    /// </summary>
    public static TheoryData<string, byte[], int, int, short[]> GoodFiles => new()
    {
        { "16-bit mono", Pcm16(1, 44100, 0, 32767, -32768, 1234), 1, 44100, [0, 32767, -32768, 1234] },
        { "16-bit stereo", Pcm16(2, 22050, 1, -1, 2, -2), 2, 22050, [1, -1, 2, -2] },
        { "8-bit unsigned", Build(Format(1, 1, 8000, 8), [0, 128, 255]), 1, 8000, [-32768, 0, 32512] },
        { "24-bit keeps the top bits", Build(Format(1, 1, 48000, 24), [0xFF, 0x34, 0x12, 0x00, 0x00, 0x80]), 1, 48000, [0x1234, -32768] },
        { "32-bit float, clamped", Float32(1, 48000, 0f, 1f, -1f, 0.5f, 2f, float.NaN), 1, 48000, [0, 32767, -32767, 16384, 32767, 0] },
        { "extensible PCM", Build(ExtensibleFormat(1, 1, 44100, 16), [0x34, 0x12]), 1, 44100, [0x1234] },
        { "odd chunk before data is skipped with its pad byte", Riff(Chunk("fmt ", Format(1, 1, 44100, 16)), Chunk("LIST", [1, 2, 3]), Chunk("data", [7, 0])), 1, 44100, [7] },
        { "partial last frame dropped", Build(Format(1, 2, 44100, 16), [1, 0, 2, 0, 3]), 2, 44100, [1, 2] },
    };

    /// <summary>
    /// Each row ends with a part of the message that must appear. The cuts are counted from the
    /// layout: 12 bytes of file header and 8 of chunk header leave 10 of the 16 format bytes at 30.
    /// A complete file has its data at 44, so a cut at 48 leaves 4 of the 8 declared bytes.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "empty", [], "not a RIFF/WAVE file" },
        { "not RIFF", "RIFX\0\0\0\0WAVEfmt "u8.ToArray(), "not a RIFF/WAVE file" },
        { "header only", Riff(), "no 'data' chunk (the file may be truncated)" },
        { "cut inside fmt", Riff(Chunk("fmt ", Format(1, 1, 44100, 16)))[..30], "'fmt ' chunk is truncated" },
        { "cut inside data", Pcm16(1, 44100, 1, 2, 3, 4)[..48], "'data' chunk is truncated: it declares 8 bytes but only 4 follow" },
        { "data before fmt", Riff(Chunk("data", [0, 0]), Chunk("fmt ", Format(1, 1, 44100, 16))), "'data' chunk comes before any 'fmt ' chunk" },
        { "short fmt", Riff(Chunk("fmt ", [1, 0, 1, 0]), Chunk("data", [0, 0])), "at least 16 expected" },
        { "ADPCM", Build(Format(2, 1, 44100, 4), [0, 0]), "format tag 2 is not supported" },
        { "six channels", Build(Format(1, 6, 44100, 16), new byte[12]), "6 channels are not supported" },
        { "no channels", Build(Format(1, 0, 44100, 16), [0, 0]), "0 channels are not supported" },
        { "12-bit", Build(Format(1, 1, 44100, 12), [0, 0]), "12-bit PCM samples are not supported" },
        { "64-bit float", Build(Format(3, 1, 44100, 64), new byte[8]), "64-bit float samples are not supported" },
        { "rate zero", Build(Format(1, 1, 0, 16), [0, 0]), "sample rate 0 Hz is not valid" },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void Decodes_the_supported_layouts(string layout, byte[] file, int channels, int rate, short[] samples)
    {
        var clip = WavDecoder.Decode(file, "Clip");

        // Compared through Assert.True so that a failure can name the layout.
        Assert.True((channels, rate) == (clip.Channels, clip.SampleRate), layout);
        Assert.Equal(samples, clip.Samples);
        // Length is in seconds and counts frames, not samples: four stereo samples are two frames.
        Assert.Equal(samples.Length / channels / (float)rate, clip.Length, 6);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_files_throw_a_clear_reason(string damage, byte[] file, string reason)
    {
        var ex = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(file, damage));

        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void The_store_serves_audio_paths_from_wav_files_under_the_content_folder()
    {
        using var t = new TestRuntime();
        // No provider is added here, since the runtime already serves Audio/ paths. 4410 mono
        // samples at 44100 Hz last 0.1 s.
        WriteClip(t, "SFX/Test.wav", Pcm16(1, 44100, new short[4410]));

        var clip = t.Runtime.Resources.Load<AudioClip>("Audio/SFX/Test");

        Assert.NotNull(clip);
        // The clip is named after the last path segment, without folder or extension.
        Assert.Equal("Test", clip.Name);
        Assert.Equal(0.1f, clip.Length, 5);
        Assert.Same(clip, t.Runtime.Resources.Load<AudioClip>("Audio/SFX/Test"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_truncated_wav_gives_null_and_one_error_naming_the_path_and_the_file(bool async)
    {
        using var t = new TestRuntime();
        // One hundred 16-bit samples are 200 bytes of data behind 44 bytes of headers. Cutting the
        // file at 120 leaves 76 of them, the number the message below must report.
        WriteClip(t, "SFX/Broken.wav", Pcm16(1, 44100, new short[100])[..120]);

        AudioClip? clip;
        if (async)
        {
            var request = t.Runtime.Resources.LoadAsync<AudioClip>("Audio/SFX/Broken");
            RequestFrames.StepUntilDone(t, request);
            clip = (AudioClip?)request.Asset;
        }
        else
        {
            clip = t.Runtime.Resources.Load<AudioClip>("Audio/SFX/Broken");
        }

        Assert.Null(clip);
        // Either way of loading must log the fault once, and no warning beside it.
        var error = Assert.Single(t.Runtime.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal("Resource 'Audio/SFX/Broken' could not be loaded: Broken.wav: the 'data' chunk is truncated: it declares 200 bytes but only 76 follow", error.Text);
    }

    [Fact]
    public void Every_shipped_sound_effect_decodes()
    {
        using var t = new TestRuntime();
        t.Runtime.Resources.ContentRoot = Path.Combine(RepositoryRoot(), "content");
        var files = Directory.GetFiles(Path.Combine(t.Runtime.Resources.ContentRoot, "Audio", "SFX"), "*.wav");
        // Without this check, an empty folder would let the loop below pass without testing
        // anything.
        Assert.NotEmpty(files);

        foreach (var file in files)
        {
            var clip = t.Runtime.Resources.Load<AudioClip>("Audio/SFX/" + Path.GetFileNameWithoutExtension(file));
            // Besides loading, each clip needs a length above zero, so a file without sound data
            // fails as well.
            Assert.True(clip is { Length: > 0f }, $"{Path.GetFileName(file)} did not load");
        }

        Assert.Equal(0, t.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// The relative path starts below the Audio folder. The content root moves to this test's data
    /// folder, so clips from elsewhere are no longer found.
    /// </summary>
    private static void WriteClip(TestRuntime t, string relative, byte[] bytes)
    {
        var root = Path.Combine(t.DataFolder, "content");
        var file = Path.Combine(root, "Audio", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        t.Runtime.Resources.ContentRoot = root;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the first parent that holds the solution
    /// file, so it does not depend on the build output's depth. It throws once the top of the drive
    /// is passed.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snowfight.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (Snowfight.slnx) was not found above the test folder.");
    }
}

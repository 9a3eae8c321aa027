using System.Runtime.InteropServices;
using Snowfight.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Playback;

/// <summary>
/// The device copies of one clip: the clip as a WAV file in unmanaged memory for streamed (looping) plays, which
/// read it while they play, and, once the clip is prepared or played as a one-shot, a sound and up to
/// <see cref="MaxVoices"/> aliases of it for overlapping one-shots. A clip only ever streamed (music) never gets
/// the sound, which would hold it again in the device's format, several times its size.
/// </summary>
internal sealed unsafe class ClipVoices : IDisposable
{
    public const int MaxVoices = 8;

    private readonly List<Raylib_cs.Sound> voices = [];
    private int next;

    public ClipVoices(RaylibAudioBackend owner, AudioClip clip)
    {
        Owner = owner;
        WavSize = WavBytes.SizeOf(clip);
        WavData = (byte*)NativeMemory.Alloc((nuint)WavSize);
        WavBytes.Write(clip, new Span<byte>(WavData, WavSize));
    }

    public RaylibAudioBackend Owner { get; }

    public byte* WavData { get; private set; }

    public int WavSize { get; }

    public int VoiceCount => voices.Count;

    /// <summary>Puts the clip on the device as a sound for one-shots, once.</summary>
    public void LoadSound()
    {
        if (voices.Count > 0)
        {
            return;
        }

        var wave = RL.LoadWaveFromMemory(".wav", new ReadOnlySpan<byte>(WavData, WavSize).ToArray());
        voices.Add(RL.LoadSoundFromWave(wave));
        RL.UnloadWave(wave);
    }

    /// <summary>A voice that is not playing, a new alias while there is room, or else the one that started longest ago.</summary>
    public Raylib_cs.Sound NextVoice()
    {
        LoadSound();
        for (var i = 0; i < voices.Count; i++)
        {
            if (!RL.IsSoundPlaying(voices[i]))
            {
                return voices[i];
            }
        }

        if (voices.Count < MaxVoices)
        {
            var alias = RL.LoadSoundAlias(voices[0]);
            voices.Add(alias);
            return alias;
        }

        var voice = voices[next];
        next = (next + 1) % voices.Count;
        return voice;
    }

    public void Dispose()
    {
        if (WavData is null)
        {
            return;
        }

        for (var i = voices.Count - 1; i >= 1; i--)
        {
            RL.StopSound(voices[i]);
            RL.UnloadSoundAlias(voices[i]);
        }

        if (voices.Count > 0)
        {
            RL.StopSound(voices[0]);
            RL.UnloadSound(voices[0]);
        }

        voices.Clear();
        NativeMemory.Free(WavData);
        WavData = null;
    }
}

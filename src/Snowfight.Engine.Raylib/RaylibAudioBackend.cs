using Raylib_cs;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Raylib.Playback;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Plays the engine's sound through raylib's audio device. One-shots overlap through a pool of up to eight voices
/// per clip; <see cref="Play"/> streams the source's clip (looping when asked). When the device does not open (a
/// machine without a sound card) the backend reports itself unavailable, warns once, and every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>The warning written once when there is no sound device.</summary>
    public const string UnavailableWarning = "Audio device unavailable; the game runs silently.";

    private readonly List<AudioClip> loadedClips = [];
    private readonly Dictionary<AudioSource, Music> streams = [];
    private readonly List<AudioSource> finished = [];
    private Task<bool>? opening;
    private bool deviceOpen;
    private bool warned;

    /// <summary>
    /// Starts opening the default audio device on a worker thread, so that it overlaps the window's creation; the
    /// first call that needs the device waits for it. With <paramref name="openDevice"/> false it stays closed (a
    /// silent backend).
    /// </summary>
    public RaylibAudioBackend(bool openDevice = true)
    {
        if (openDevice)
        {
            NativeLog.Install();
            opening = Task.Run(static () =>
            {
                RL.InitAudioDevice();
                return (bool)RL.IsAudioDeviceReady();
            });
        }
    }

    /// <inheritdoc/>
    public bool IsAvailable => DeviceOpen;

    private bool DeviceOpen
    {
        get
        {
            if (opening is not null)
            {
                deviceOpen = opening.GetAwaiter().GetResult();
                opening = null;
            }

            return deviceOpen;
        }
    }

    /// <summary>Writes <see cref="UnavailableWarning"/> to <paramref name="log"/> once if there is no device (the window host does this when it opens).</summary>
    public void ReportTo(PlatformLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!DeviceOpen && !warned)
        {
            warned = true;
            log.Warning(UnavailableWarning);
        }
    }

    /// <inheritdoc/>
    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (DeviceOpen)
        {
            VoicesFor(clip).LoadSound();
        }
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!DeviceOpen || source.Mute || volume <= 0f)
        {
            return;
        }

        var voice = VoicesFor(clip).NextVoice();
        RL.StopSound(voice);
        RL.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(voice);
    }

    /// <inheritdoc/>
    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (!DeviceOpen || clip is null)
        {
            return;
        }

        Stop(source);
        var voices = VoicesFor(clip);
        Music music;
        fixed (byte* fileType = ".wav\0"u8)
        {
            music = RL.LoadMusicStreamFromMemory((sbyte*)fileType, voices.WavData, voices.WavSize);
        }

        if (!RL.IsMusicValid(music))
        {
            return;
        }

        music.Looping = source.Loop;
        RL.SetMusicVolume(music, source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f));
        RL.PlayMusicStream(music);
        streams[source] = music;
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source)
    {
        if (streams.Remove(source, out var music))
        {
            RL.StopMusicStream(music);
            RL.UnloadMusicStream(music);
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioSource source) => streams.TryGetValue(source, out var music) && RL.IsMusicStreamPlaying(music);

    /// <inheritdoc/>
    public void OnMuteChanged(AudioSource source)
    {
        if (streams.TryGetValue(source, out var music))
        {
            RL.SetMusicVolume(music, source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f));
        }
    }

    /// <summary>Feeds the streamed sounds at their sources' current volume and lets go of those that have ended; called once per frame by the window host.</summary>
    public void Update()
    {
        if (streams.Count == 0)
        {
            return;
        }

        foreach (var (source, music) in streams)
        {
            RL.SetMusicVolume(music, source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f));
            RL.UpdateMusicStream(music);
            if (!RL.IsMusicStreamPlaying(music))
            {
                finished.Add(source);
            }
        }

        for (var i = 0; i < finished.Count; i++)
        {
            Stop(finished[i]);
        }

        finished.Clear();
    }

    /// <summary>Stops everything, frees every device sound and closes the device.</summary>
    public void Dispose()
    {
        finished.AddRange(streams.Keys);
        for (var i = 0; i < finished.Count; i++)
        {
            Stop(finished[i]);
        }

        finished.Clear();
        foreach (var clip in loadedClips)
        {
            if (clip.BackendData is ClipVoices voices && voices.Owner == this)
            {
                voices.Dispose();
                clip.BackendData = null;
            }
        }

        loadedClips.Clear();
        if (DeviceOpen)
        {
            RL.CloseAudioDevice();
            deviceOpen = false;
        }
    }

    private ClipVoices VoicesFor(AudioClip clip)
    {
        if (clip.BackendData is ClipVoices voices && voices.Owner == this)
        {
            return voices;
        }

        voices = new ClipVoices(this, clip);
        clip.BackendData = voices;
        loadedClips.Add(clip);
        return voices;
    }
}

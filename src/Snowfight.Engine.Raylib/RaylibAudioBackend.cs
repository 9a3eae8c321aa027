using Raylib_cs;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Raylib.Playback;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Plays the engine's sound through raylib's audio device. One-shots overlap through a pool of up to eight voices
/// per clip; <see cref="Play"/> streams the source's clip (looping when asked). The device opens in the background
/// on first need and never holds a frame: until it is open, clips asked to be prepared and plays asked for wait and
/// start when it opens, and one-shots are dropped. When the device does not open (a machine without a sound card)
/// the backend reports itself unavailable, warns once, and every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>The warning written once when there is no sound device.</summary>
    public const string UnavailableWarning = "Audio device unavailable; the game runs silently.";

    private readonly DeviceOpening device;
    private readonly List<AudioClip> loadedClips = [];
    private readonly Dictionary<AudioSource, Music> streams = [];
    private readonly List<AudioSource> finished = [];
    private readonly List<AudioClip> waitingClips = [];
    private readonly List<AudioSource> waitingPlays = [];
    private PlatformLog? log;
    private bool warned;

    /// <summary>
    /// Makes a backend whose device opens on first need (the window host's first need comes once its window
    /// exists). With <paramref name="openDevice"/> false it stays closed (a silent backend).
    /// </summary>
    public RaylibAudioBackend(bool openDevice = true)
    {
        if (openDevice)
        {
            NativeLog.Install();
        }

        device = new DeviceOpening(openDevice);
    }

    /// <summary>True while the device opens or is open; false once it turned out there is none.</summary>
    public bool IsAvailable
    {
        get
        {
            CatchUp();
            return device.MayPlay;
        }
    }

    /// <summary>True once the device is open (false while it is still opening).</summary>
    public bool IsDeviceOpen
    {
        get
        {
            CatchUp();
            return device.IsOpen;
        }
    }

    /// <summary>
    /// Starts opening the device if it has not started, and writes <see cref="UnavailableWarning"/> to
    /// <paramref name="log"/> once there turns out to be no device, now or when the opening ends (the window host
    /// calls this when its window has opened).
    /// </summary>
    public void ReportTo(PlatformLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        CatchUp();
        WarnIfSilent();
    }

    /// <inheritdoc/>
    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CatchUp();
        if (device.IsOpen)
        {
            VoicesFor(clip).LoadSound();
        }
        else if (device.MayPlay && !waitingClips.Contains(clip))
        {
            waitingClips.Add(clip);
        }
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!IsDeviceOpen || source.Mute || volume <= 0f)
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
        Stop(source);
        if (!IsDeviceOpen)
        {
            if (device.MayPlay && clip is not null)
            {
                waitingPlays.Add(source);
            }

            return;
        }

        if (clip is null)
        {
            return;
        }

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
        waitingPlays.Remove(source);
        if (streams.Remove(source, out var music))
        {
            RL.StopMusicStream(music);
            RL.UnloadMusicStream(music);
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioSource source) =>
        waitingPlays.Contains(source) || (streams.TryGetValue(source, out var music) && RL.IsMusicStreamPlaying(music));

    /// <inheritdoc/>
    public void OnMuteChanged(AudioSource source)
    {
        if (streams.TryGetValue(source, out var music))
        {
            RL.SetMusicVolume(music, source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f));
        }
    }

    /// <summary>
    /// Starts what waited for the device once it has opened, feeds the streamed sounds at their sources' current
    /// volume and lets go of those that have ended; called once per frame by the window host.
    /// </summary>
    public void Update()
    {
        CatchUp();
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
        waitingClips.Clear();
        waitingPlays.Clear();
        device.Close();
    }

    // On the call that sees the opening end: what waited starts, or is let go with the warning.
    private void CatchUp()
    {
        if (!device.Poll())
        {
            return;
        }

        var clips = waitingClips.ToArray();
        var plays = waitingPlays.ToArray();
        waitingClips.Clear();
        waitingPlays.Clear();
        if (!device.IsOpen)
        {
            WarnIfSilent();
            return;
        }

        foreach (var clip in clips)
        {
            Prepare(clip);
        }

        foreach (var source in plays)
        {
            Play(source);
        }
    }

    private void WarnIfSilent()
    {
        if (log is not null && !device.MayPlay && !warned)
        {
            warned = true;
            log.Warning(UnavailableWarning);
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

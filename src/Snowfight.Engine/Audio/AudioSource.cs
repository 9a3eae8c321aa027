using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Audio;

/// <summary>
/// Plays sound from a scene object through the engine's audio backend. Requests are made only while the
/// component is active and enabled in the running scene and the backend is available; otherwise they do
/// nothing and never throw. Disabling or destroying the source stops its <see cref="Play"/> sound.
/// </summary>
public sealed partial class AudioSource : Component
{
    private bool mute;

    /// <summary>The clip <see cref="Play"/> plays; one-shots never change it.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1 for everything this source plays: a one-shot takes it when it starts, a <see cref="Play"/> sound follows it while it plays.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether the source plays <see cref="Clip"/> by itself when it is created in the scene (a clone of a template that has a clip).</summary>
    public bool PlayOnCreate { get; set; } = true;

    /// <summary>While set, one-shots are requested silent and a playing sound goes silent; it plays on and is heard again when cleared.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value)
            {
                return;
            }

            mute = value;
            var backend = LiveBackend();
            backend?.OnMuteChanged(this);
        }
    }

    /// <summary>True while the sound started by <see cref="Play"/> plays (one-shots do not count).</summary>
    public bool IsPlaying => LiveBackend()?.IsPlaying(this) ?? false;

    /// <summary>Plays <see cref="Clip"/> from its start, looping when <see cref="Loop"/> is set; nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        LiveBackend()?.Play(this);
    }

    /// <summary>Stops the sound started by <see cref="Play"/>; one-shots play to their end.</summary>
    public void Stop() => LiveBackend()?.Stop(this);

    /// <summary>Plays <paramref name="clip"/> once at <see cref="Volume"/> × <paramref name="volumeScale"/>, over anything else this source plays; a null clip does nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        LiveBackend()?.PlayOneShot(this, clip, Math.Clamp(Volume * volumeScale, 0f, 1f));
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (PlayOnCreate)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected override void OnDestroy() => Stop();

    private IAudioBackend? LiveBackend()
    {
        // Only a source that has joined the running scene can have asked for anything; templates and
        // components never attached stay silent.
        if (!Created || SceneObject.IsTemplate)
        {
            return null;
        }

        var backend = Runtime.Audio.Backend;
        return backend.IsAvailable ? backend : null;
    }
}

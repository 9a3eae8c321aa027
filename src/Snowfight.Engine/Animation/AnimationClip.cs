namespace Snowfight.Engine.Animation;

/// <summary>
/// Key-framed animation data: tracks on child paths, a length, a loop flag and named events. Clips are built in
/// code by the game's content and shared by every animator (and every clone) that plays them; they are read,
/// never changed, while playing.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Makes an empty clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of zero or more seconds.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>Name of the clip, used in log lines.</summary>
    public string Name { get; }

    /// <summary>Length in seconds; a non-looping clip ends there, a looping one starts again.</summary>
    public float Length { get; }

    /// <summary>Whether playback wraps round to the start at the end (a zero-length clip never loops).</summary>
    public bool Loop { get; }

    /// <summary>The tracks, each applied to its own target every frame the clip plays.</summary>
    public List<AnimationTrack> Tracks { get; } = [];

    /// <summary>The events, in time order when added through <see cref="AddEvent"/>; events crossed in one pass fire in list order.</summary>
    public List<AnimationEvent> Events { get; } = [];

    /// <summary>Adds a smooth track of <paramref name="keys"/> on the object at <paramref name="path"/> and returns this clip.</summary>
    public AnimationClip Add(string path, TrackProperty property, params Keyframe[] keys)
    {
        Tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    /// <summary>
    /// Adds an event calling <paramref name="handler"/> at <paramref name="time"/> seconds, after any events at the
    /// same or earlier times, and returns this clip.
    /// </summary>
    public AnimationClip AddEvent(float time, string handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(handler);
        var index = Events.Count;
        while (index > 0 && Events[index - 1].Time > time)
        {
            index--;
        }

        Events.Insert(index, new AnimationEvent(time, handler));
        return this;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}

using System.Collections.Concurrent;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Animation;

/// <summary>
/// An animation state machine on a scene object. Each state plays a clip; while the animator is active and
/// enabled, every frame advances the current state by the scaled frame time (the real one when
/// <see cref="UnscaledTime"/> is set) × <see cref="Speed"/> × its speed parameter, writes the clip's tracks on the
/// objects their paths name below this object, and fires the events crossed: each event calls the public parameterless method of its name on every component of this object.
/// A disabled animator, or one at speed 0, stands still and fires nothing. States and clips given to a template's
/// animator are shared by its clones (clips are never changed while playing); the current state, its time, the
/// parameter values and the objects the tracks resolve to belong to each animator. A frame allocates nothing.
/// </summary>
public sealed partial class Animator : Component
{
    // A frame that runs through more loops than this (an extreme rate) fires the events of the last ones only.
    private const int MaxLoopsPerFrame = 4;
    private static readonly ConcurrentDictionary<string, int> ParameterIds = new(StringComparer.Ordinal);
    private static int lastParameterId;
    private readonly List<AnimatorState> states = [];
    private readonly List<ParameterValue> parameters = [];
    private float speed = 1f;
    private bool unscaledTime;
    private string? defaultState;
    private AnimatorState? current;
    private double time;
    private bool atStateStart;
    private bool poseDirty;
    private int entries;
    private Dictionary<AnimationClip, TrackBinding[]>? bindings;
    private TrackBinding[]? currentBindings;

    /// <summary>
    /// The state entered when the animator is first enabled, unless one was played before. Set on (or added to)
    /// an enabled animator that plays nothing yet, it is entered at once.
    /// </summary>
    public string? DefaultState
    {
        get => defaultState;
        set
        {
            defaultState = value;
            EnterDefaultIfIdle();
        }
    }

    /// <summary>Name of the state playing, or null before any.</summary>
    public string? CurrentState => current?.Name;

    /// <summary>Playback seconds in the current state (speed included); a finished non-looping state stays at its length.</summary>
    public float StateTime => (float)time;

    /// <summary>State time over the clip's length: its whole part counts the loops done; 1 once a non-looping state has ended.</summary>
    public float NormalizedTime => current is null ? 0f : current.Clip.Length > 0f ? (float)(time / current.Clip.Length) : 1f;

    /// <summary>Playback speed, 1 by default; 0 freezes the clip and its events. Negative values are taken as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value > 0f ? value : 0f;
    }

    /// <summary>
    /// When true the machine plays on real time: it goes on at the same pace while the game is paused or slowed
    /// (for effects over the whole screen, which must not freeze under a dialog). False by default.
    /// </summary>
    public bool UnscaledTime
    {
        get => unscaledTime;
        set => unscaledTime = value;
    }

    internal bool InSystem { get; set; }

    /// <summary>The id of the float parameter called <paramref name="name"/>: the same for every animator and every call in this process; thread-safe.</summary>
    public static int ParameterId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ParameterIds.GetOrAdd(name, static _ => Interlocked.Increment(ref lastParameterId));
    }

    /// <summary>
    /// Adds a state playing <paramref name="clip"/> and returns this animator. When a non-looping state ends it
    /// goes to <paramref name="next"/> if given, else holds its last pose; a <paramref name="speedParameter"/>
    /// multiplies its playback rate by that float parameter (0 until set).
    /// </summary>
    public Animator AddState(string name, AnimationClip clip, string? next = null, string? speedParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (Find(name) is not null)
        {
            throw new ArgumentException($"The animator on '{SceneObject.Name}' already has a state '{name}'.", nameof(name));
        }

        states.Add(new AnimatorState(name, clip, next, speedParameter is null ? 0 : ParameterId(speedParameter)));
        EnterDefaultIfIdle();
        return this;
    }

    /// <summary>True when a state of that name was added.</summary>
    public bool HasState(string name) => Find(name) is not null;

    /// <summary>
    /// Plays a state from its start. The state already current (even one that has ended and holds its pose) keeps
    /// running from where it is; an unknown name is warned about once and changes nothing.
    /// </summary>
    public void Play(string state)
    {
        var target = Find(state);
        if (target is null)
        {
            Runtime.Animation.WarnUnknownState(this, state);
            return;
        }

        if (!ReferenceEquals(target, current))
        {
            Enter(target);
        }
    }

    /// <summary>Sets a float parameter by its <see cref="ParameterId"/>.</summary>
    public void SetFloat(int id, float value)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Id == id)
            {
                parameters[i] = new ParameterValue(id, value);
                return;
            }
        }

        parameters.Add(new ParameterValue(id, value));
    }

    /// <summary>A float parameter by its <see cref="ParameterId"/>; 0 when it was never set.</summary>
    public float GetFloat(int id)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.Id == id)
            {
                return parameter.Value;
            }
        }

        return 0f;
    }

    /// <summary>Advances the current state by one frame; called by the animation system for active, enabled animators.</summary>
    internal void Advance(float scaledDelta, float realDelta)
    {
        var delta = unscaledTime ? realDelta : scaledDelta;
        var state = current;
        if (state is null)
        {
            return;
        }

        var step = delta * speed * (state.SpeedParameterId == 0 ? 1f : GetFloat(state.SpeedParameterId));
        if (!(step > 0f))
        {
            if (poseDirty)
            {
                ApplyPose(state);
            }

            return;
        }

        var clip = state.Clip;
        var loops = clip.Loop && clip.Length > 0f;
        var from = time;
        time = loops ? from + step : Math.Min(from + step, clip.Length);
        if (time == from && !poseDirty)
        {
            return;
        }

        ApplyPose(state);
        var includeStart = atStateStart;
        atStateStart = false;
        if (FireEvents(clip, from, includeStart) && !loops && time >= clip.Length && state.Next is not null)
        {
            Play(state.Next);
        }
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        // Clones arrive as copies of their template's fields: everything that changes while playing starts afresh.
        current = null;
        time = 0d;
        atStateStart = false;
        poseDirty = false;
        entries = 0;
        bindings = null;
        currentBindings = null;
        InSystem = false;
    }

    /// <inheritdoc/>
    protected override void OnReuse(Component original)
    {
        // As a clone would start, but the bindings to this tree's own parts stay valid and are kept.
        var template = (Animator)original;
        current = null;
        time = 0d;
        atStateStart = false;
        poseDirty = false;
        currentBindings = null;
        parameters.Clear();
        parameters.AddRange(template.parameters);
        speed = template.speed;
        unscaledTime = template.unscaledTime;
        defaultState = template.defaultState;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Runtime.Animation.Register(this);
        if (current is null && DefaultState is not null)
        {
            Play(DefaultState);
        }
    }

    private void EnterDefaultIfIdle()
    {
        if (current is null && IsActiveAndEnabled && defaultState is not null && Find(defaultState) is { } state)
        {
            Enter(state);
        }
    }

    private AnimatorState? Find(string name)
    {
        foreach (var state in states)
        {
            if (string.Equals(state.Name, name, StringComparison.Ordinal))
            {
                return state;
            }
        }

        return null;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        time = 0d;
        atStateStart = true;
        poseDirty = true;
        entries++;
        currentBindings = null;
    }

    private void ApplyPose(AnimatorState state)
    {
        poseDirty = false;
        currentBindings ??= BindingsFor(state.Clip);
        var clip = state.Clip;
        var clipTime = (float)(clip.Loop && clip.Length > 0f ? time % clip.Length : time);
        foreach (var binding in currentBindings)
        {
            Write(binding, clipTime);
        }
    }

    private static void Write(in TrackBinding binding, float clipTime)
    {
        var target = binding.Transform;
        if (target is null || !target.Exists())
        {
            return;
        }

        switch (binding.Track.Property)
        {
            case TrackProperty.LocalPosition:
                target.LocalPosition = binding.Track.Evaluate(clipTime);
                break;
            case TrackProperty.LocalEuler:
                target.LocalEulerAngles = binding.Track.Evaluate(clipTime);
                break;
            case TrackProperty.LocalScale:
                target.LocalScale = binding.Track.Evaluate(clipTime);
                break;
            case TrackProperty.Alpha when binding.Alpha is not null:
                binding.Alpha.Alpha = binding.Track.Evaluate(clipTime).X;
                break;
        }
    }

    /// <summary>Fires the events crossed between <paramref name="from"/> and the current time; false when one of them left the state.</summary>
    private bool FireEvents(AnimationClip clip, double from, bool includeStart)
    {
        if (clip.Events.Count == 0)
        {
            return true;
        }

        var length = (double)clip.Length;
        if (!clip.Loop || length <= 0d)
        {
            return FireRange(clip, from, time, includeStart);
        }

        // Playback time runs on without wrapping; each loop is checked against the events on its own.
        var first = Math.Floor(from / length);
        var last = Math.Floor(time / length);
        if (last - first > MaxLoopsPerFrame)
        {
            first = last - MaxLoopsPerFrame;
            from = first * length;
            includeStart = false;
        }

        for (var loop = first; loop <= last; loop++)
        {
            var offset = loop * length;
            if (!FireRange(clip, from - offset, time - offset, includeStart && loop == first))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Fires the events after <paramref name="lo"/> (or at it, when asked) up to <paramref name="hi"/>, in clip time.</summary>
    private bool FireRange(AnimationClip clip, double lo, double hi, bool includeLo)
    {
        var entry = entries;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if ((e.Time > lo || (includeLo && e.Time >= lo)) && e.Time <= hi)
            {
                Fire(clip, e);
                if (entry != entries || !IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Fire(AnimationClip clip, AnimationEvent e)
    {
        if (!AnimationEventHandlers.Invoke(SceneObject, e.Handler, Runtime.Log))
        {
            Runtime.Animation.WarnMissingHandler(this, clip, e.Handler);
        }
    }

    private TrackBinding[] BindingsFor(AnimationClip clip)
    {
        bindings ??= [];
        if (bindings.TryGetValue(clip, out var found))
        {
            return found;
        }

        var result = new TrackBinding[clip.Tracks.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var track = clip.Tracks[i];
            var target = FindPath(track.Path);
            if (target is null)
            {
                Runtime.Animation.WarnUnresolvedPath(this, clip, track);
            }

            var alpha = track.Property == TrackProperty.Alpha ? target?.SceneObject.GetComponent<IAlphaTarget>() : null;
            result[i] = new TrackBinding(track, target, alpha);
        }

        bindings[clip] = result;
        return result;
    }

    private Transform? FindPath(string path)
    {
        Transform? target = Transform;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            target = target.Find(name);
            if (target is null)
            {
                return null;
            }
        }

        return target;
    }

    private readonly record struct ParameterValue(int Id, float Value);
}

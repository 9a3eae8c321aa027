namespace Snowfight.Engine.Animation;

/// <summary>
/// Advances every active, enabled animation state machine once per frame, after the tweens, and fires the events
/// it crosses. Content faults (an unknown state, a track path that finds no object, an event no component handles)
/// are warned about once each, then passed over in silence.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> animators = [];
    private readonly HashSet<(string Object, string State)> warnedStates = [];
    private readonly HashSet<AnimationTrack> warnedTracks = [];
    private readonly HashSet<(AnimationClip Clip, string Handler)> warnedHandlers = [];

    internal AnimationSystem(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine these machines belong to.</summary>
    public Runtime Runtime { get; }

    /// <summary>Number of animators that are active and enabled, and so play each frame.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var animator in animators)
            {
                if (animator.IsActiveAndEnabled)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal void Register(Animator animator)
    {
        // A disabled animator stays listed until the next update drops it, so enabling it again needs no second entry.
        if (!animator.InSystem)
        {
            animator.InSystem = true;
            animators.Add(animator);
        }
    }

    internal void Update(float scaledDelta, float realDelta)
    {
        var count = animators.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator.IsActiveAndEnabled)
            {
                Advance(animator, scaledDelta, realDelta);
            }

            if (animator.IsActiveAndEnabled)
            {
                animators[write++] = animator;
            }
            else
            {
                animator.InSystem = false;
            }
        }

        for (var i = count; i < animators.Count; i++)
        {
            animators[write++] = animators[i];
        }

        animators.RemoveRange(write, animators.Count - write);
    }

    internal void WarnUnknownState(Animator animator, string? state)
    {
        var name = animator.SceneObject.Name;
        if (warnedStates.Add((name, state ?? string.Empty)))
        {
            Runtime.Log.Warning($"The animator on '{name}' has no state '{state}'; it stays in '{animator.CurrentState ?? "no state"}'.");
        }
    }

    internal void WarnUnresolvedPath(Animator animator, AnimationClip clip, AnimationTrack track)
    {
        if (warnedTracks.Add(track))
        {
            Runtime.Log.Warning($"Clip '{clip.Name}' on '{animator.SceneObject.Name}': no object at '{track.Path}'; its {track.Property} track is ignored.");
        }
    }

    internal void WarnMissingHandler(Animator animator, AnimationClip clip, string handler)
    {
        if (warnedHandlers.Add((clip, handler)))
        {
            Runtime.Log.Warning($"Clip '{clip.Name}' on '{animator.SceneObject.Name}': no component has a public method {handler}() for its event.");
        }
    }

    private void Advance(Animator animator, float scaledDelta, float realDelta)
    {
        try
        {
            animator.Advance(scaledDelta, realDelta);
        }
        catch (Exception ex)
        {
            Runtime.Log.Exception(ex, $"animator on '{animator.SceneObject.Name}'");
        }
    }
}

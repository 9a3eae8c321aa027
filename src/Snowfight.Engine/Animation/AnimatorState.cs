namespace Snowfight.Engine.Animation;

/// <summary>A state of an animator: its clip, the state that follows a non-looping clip, and the parameter scaling its rate.</summary>
/// <remarks>Shared by an animator and its clones; nothing in it changes after it is made.</remarks>
internal sealed class AnimatorState(string name, AnimationClip clip, string? next, int speedParameterId)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    public string? Next { get; } = next;

    /// <summary>Id of the float parameter multiplying the playback rate, or 0 for none.</summary>
    public int SpeedParameterId { get; } = speedParameterId;
}

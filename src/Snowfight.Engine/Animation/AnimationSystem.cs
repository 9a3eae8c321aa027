namespace Snowfight.Engine.Animation;

/// <summary>Advances every enabled animation state machine once per frame and fires the events it crosses.</summary>
public sealed class AnimationSystem
{
    internal AnimationSystem(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine these machines belong to.</summary>
    public Runtime Runtime { get; }

    internal void Update(float scaledDelta)
    {
    }
}

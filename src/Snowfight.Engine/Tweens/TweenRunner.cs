namespace Snowfight.Engine.Tweens;

/// <summary>Runs the engine's tweens: scaled tweens by the scaled delta, real-time tweens by the real delta.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine these tweens belong to.</summary>
    public Runtime Runtime { get; }

    internal void Update(float scaledDelta, float realDelta)
    {
    }
}

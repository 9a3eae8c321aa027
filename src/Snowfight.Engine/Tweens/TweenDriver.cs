namespace Snowfight.Engine.Tweens;

/// <summary>What a tween animates: it takes its start value when the tween starts and writes eased progress.</summary>
internal abstract class TweenDriver
{
    /// <summary>Reads the start value from the target.</summary>
    public abstract void Begin();

    /// <summary>Writes the value at <paramref name="eased"/> progress; exactly 1 writes the end value.</summary>
    public abstract void Apply(float eased);
}

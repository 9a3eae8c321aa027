using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Rendering;

/// <summary>A range of floats from <paramref name="Min"/> to <paramref name="Max"/>, picked from uniformly.</summary>
/// <param name="Min">Lower end.</param>
/// <param name="Max">Upper end; a value below <paramref name="Min"/> makes every pick <paramref name="Min"/>.</param>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding one value.</summary>
    public static FloatRange Exactly(float value) => new(value, value);

    /// <summary>A uniform value in the range from <paramref name="random"/>; <see cref="Min"/> when the range is empty.</summary>
    public float Pick(RandomSource random) => Max <= Min ? Min : random.Range(Min, Max);
}

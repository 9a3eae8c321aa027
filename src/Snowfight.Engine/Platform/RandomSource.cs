namespace Snowfight.Engine.Platform;

/// <summary>A seedable random source; the same seed gives the same sequence.</summary>
public sealed class RandomSource
{
    private Random random;

    internal RandomSource(int? seed)
    {
        Seed = seed ?? Environment.TickCount;
        random = new Random(Seed);
    }

    /// <summary>The seed the current sequence started from.</summary>
    public int Seed { get; private set; }

    /// <summary>A uniform float in [0, 1].</summary>
    public float Value => (float)(random.Next(0, 16_777_217) / 16_777_216d);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);
}

namespace StageGen;

/// <summary>Small seeded generator (SplitMix64); a given seed gives the same stage on every machine and runtime.</summary>
internal sealed class StageRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>Uniform value in [0, 1).</summary>
    public double Next01()
    {
        state = unchecked(state + 0x9E3779B97F4A7C15UL);
        var z = state;
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform value in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public double Range(double min, double max) => min + ((max - min) * Next01());

    /// <summary>Uniform integer in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public int Int(int min, int max) => Math.Min(max, min + (int)(Next01() * (max - min + 1)));

    public bool Chance(double probability) => Next01() < probability;

    /// <summary>-1 or +1 with equal odds.</summary>
    public int Sign() => Next01() < 0.5 ? -1 : 1;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count - 1)];

    /// <summary>The indexes 0 … count-1 in a random order.</summary>
    public int[] Shuffled(int count)
    {
        var order = Enumerable.Range(0, count).ToArray();
        for (var i = count - 1; i > 0; i--)
        {
            var j = Int(0, i);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }
}

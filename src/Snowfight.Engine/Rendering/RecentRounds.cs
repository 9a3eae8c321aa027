namespace Snowfight.Engine.Rendering;

/// <summary>The mean frame time of the last few judged rounds of a <see cref="FrameBudget"/>.</summary>
internal sealed class RecentRounds
{
    private readonly double[] rounds = new double[4];
    private int count;
    private int next;

    /// <summary>The mean of the rounds kept, 0 when there are none.</summary>
    public double Mean => MeanOf(count);

    /// <summary>
    /// The mean of the rounds kept but the newest, or the newest alone when it is the only one: what frames took
    /// before the round that is being acted on, which was picked for being slow.
    /// </summary>
    public double MeanBeforeNewest => count > 1 ? MeanOf(count - 1) : Mean;

    // The mean of the oldest n rounds kept.
    private double MeanOf(int n)
    {
        var sum = 0d;
        var oldest = (next - count + rounds.Length) % rounds.Length;
        for (var i = 0; i < n; i++)
        {
            sum += rounds[(oldest + i) % rounds.Length];
        }

        return n == 0 ? 0d : sum / n;
    }

    /// <summary>Keeps a round's mean frame time, dropping the oldest once four are kept.</summary>
    public void Add(double mean)
    {
        rounds[next] = mean;
        next = (next + 1) % rounds.Length;
        count = Math.Min(count + 1, rounds.Length);
    }

    /// <summary>Forgets every round.</summary>
    public void Clear() => count = next = 0;
}

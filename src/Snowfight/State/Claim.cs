namespace Snowfight.State;

/// <summary>
/// A reward credited in parts as its coins land: each landing but the last adds an equal share, the last adds
/// what is left, so the whole reward arrives whatever the rounding. Settling credits the rest at once.
/// </summary>
public sealed class Claim
{
    private readonly Purse purse;
    private readonly int parts;
    private int left;
    private int landed;

    internal Claim(Purse purse, int reward, int parts)
    {
        this.purse = purse;
        this.parts = parts;
        left = reward;
        Share = reward / parts;
    }

    /// <summary>The share each landing but the last credits.</summary>
    public int Share { get; }

    /// <summary>True once the whole reward is credited.</summary>
    public bool Settled { get; private set; }

    /// <summary>One coin landed: credits its share, or the rest of the reward for the last.</summary>
    public void Land()
    {
        if (Settled)
        {
            return;
        }

        landed++;
        if (landed >= parts)
        {
            Settle();
            return;
        }

        left -= Share;
        purse.Credit(Share);
    }

    /// <summary>Credits whatever of the reward has not landed yet; the landings after it credit nothing.</summary>
    public void Settle()
    {
        if (Settled)
        {
            return;
        }

        Settled = true;
        purse.Ended(this);
        purse.Credit(left);
        left = 0;
    }
}

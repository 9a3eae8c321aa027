using Snowfight.State;

namespace Snowfight.Gameplay;

/// <summary>
/// How the current attempt went, for the result screens: the snowballs thrown, those that hit a rival and how many
/// of them hit a head; and, once the level is won, the stars it earned and whether they beat the ones kept.
/// </summary>
public sealed class LevelStats
{
    /// <summary>Snowballs thrown (a press on nothing throws none).</summary>
    public int Throws { get; private set; }

    /// <summary>Snowballs that hit the rival they were thrown at.</summary>
    public int Hits { get; private set; }

    /// <summary>Hits on a head.</summary>
    public int HeadShots { get; private set; }

    /// <summary>The stars the won level earned; 0 until a win.</summary>
    public int Stars { get; set; }

    /// <summary>True when the win's stars beat the best kept for the level.</summary>
    public bool NewBest { get; set; }

    /// <summary>Hits ÷ throws, as a whole percentage; 0 before the first throw.</summary>
    public int AccuracyPercent => Throws == 0 ? 0 : (int)Math.Round(100.0 * Hits / Throws, MidpointRounding.AwayFromZero);

    /// <summary>Settles a win of <paramref name="level"/> after <paramref name="heartsLost"/> hearts lost: its stars, kept in the record if they beat the best (saved with the next level).</summary>
    public void Won(UserData data, int level, int heartsLost)
    {
        Stars = State.Stars.Earned(heartsLost);
        NewBest = State.Stars.Keep(data, level, Stars);
    }

    public void Threw() => Throws++;

    public void Hit(bool head)
    {
        Hits++;
        if (head)
        {
            HeadShots++;
        }
    }
}

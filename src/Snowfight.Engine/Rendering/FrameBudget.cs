namespace Snowfight.Engine.Rendering;

/// <summary>
/// Chooses the render scale of the 3D scene from how long frames take against a budget: frames are judged in
/// rounds of <see cref="RoundFrames"/>; a round in which more than a tenth of the frames went over the budget
/// lowers the scale one step (down to <see cref="Floor"/>), and the scale climbs one step only after several rounds
/// in a row whose frames would all but one have fitted the budget at the step above (their time grown by the
/// step's share of pixels). A climb that has to be taken back soon makes the next climb wait twice as long, so the
/// scale never flaps between two steps. Allocates nothing.
/// </summary>
public sealed class FrameBudget
{
    /// <summary>Frames in one judged round: half a second at 60 frames a second.</summary>
    public const int RoundFrames = 30;

    /// <summary>The lowest scale it goes to.</summary>
    public const float Floor = 0.6f;

    // One step is a tenth of the width and height; each step down leaves a fifth to a quarter fewer pixels.
    private const float StepSize = 0.1f;
    private const int MissesAllowed = RoundFrames / 10;
    private const int FirstPatience = 4;
    private const int LongestPatience = 32;

    // A climb taken back within this many rounds was too early; one that lasts this long resets the patience.
    private const int ShortLivedRounds = 8;
    private const int SettledRounds = 20;

    private const int NoClimb = int.MaxValue / 2;

    private int roundFrames;
    private int misses;
    private int tightAbove;
    private int roomyRounds;
    private int patience = FirstPatience;
    private int roundsSinceClimb = NoClimb;

    /// <summary>Makes a controller at full scale for frames of at most <paramref name="budgetSeconds"/>.</summary>
    public FrameBudget(double budgetSeconds) => BudgetSeconds = budgetSeconds;

    /// <summary>The longest a frame may take, in seconds.</summary>
    public double BudgetSeconds { get; set; }

    /// <summary>Steps below full scale: 0 is full, each one a tenth lower.</summary>
    public int Step { get; private set; }

    /// <summary>The scale chosen, from <see cref="Floor"/> to 1, of the width and height of the full resolution.</summary>
    public float Scale => ScaleAt(Step);

    private static int LowestStep => (int)MathF.Round((1f - Floor) / StepSize);

    /// <summary>Counts one frame of <paramref name="frameSeconds"/>; returns true when it changed the scale.</summary>
    public bool Record(double frameSeconds)
    {
        roundFrames++;
        misses += frameSeconds > BudgetSeconds ? 1 : 0;
        if (Step > 0 && frameSeconds * GrowthAbove() > BudgetSeconds)
        {
            tightAbove++;
        }

        if (roundFrames < RoundFrames)
        {
            return false;
        }

        var changed = Judge();
        roundFrames = 0;
        misses = 0;
        tightAbove = 0;
        return changed;
    }

    /// <summary>Back to full scale with the first patience, as a fresh controller.</summary>
    public void Reset()
    {
        Step = 0;
        roundFrames = misses = tightAbove = roomyRounds = 0;
        patience = FirstPatience;
        roundsSinceClimb = NoClimb;
    }

    private bool Judge()
    {
        roundsSinceClimb++;
        if (roundsSinceClimb == SettledRounds)
        {
            patience = FirstPatience;
        }

        if (misses > MissesAllowed)
        {
            return StepDown();
        }

        roomyRounds = Step > 0 && tightAbove <= 1 ? roomyRounds + 1 : 0;
        if (roomyRounds < patience)
        {
            return false;
        }

        Step--;
        roomyRounds = 0;
        roundsSinceClimb = 0;
        return true;
    }

    private bool StepDown()
    {
        roomyRounds = 0;
        if (roundsSinceClimb < ShortLivedRounds)
        {
            patience = Math.Min(patience * 2, LongestPatience);
        }

        roundsSinceClimb = NoClimb;

        if (Step == LowestStep)
        {
            return false;
        }

        Step++;
        return true;
    }

    // How much longer a frame would take one step up, were its time all in the pixels.
    private float GrowthAbove()
    {
        var ratio = ScaleAt(Step - 1) / ScaleAt(Step);
        return ratio * ratio;
    }

    private static float ScaleAt(int step) => 1f - (step * StepSize);
}

namespace Snowfight.Engine.Rendering;

/// <summary>
/// Chooses the render scale of the 3D scene from how long frames take against a budget: frames are judged in
/// rounds of <see cref="RoundFrames"/>; a round in which more than a tenth of the frames went over the budget
/// lowers the scale (down to <see cref="Floor"/>): one step when most of its frames fitted (a few slow frames, not
/// a heavier scene), and otherwise as many steps as would bring its deciding frame within the budget were all of
/// its time in the pixels, so that a heavy stage reaches its scale in a round or two. The scale climbs one step
/// only after several rounds in a row whose frames would all but one have fitted the budget at the step above
/// (their time grown by the step's share of pixels). A climb that has to be taken back soon makes the next climb wait twice as long, so the
/// scale never flaps between two steps. A step down whose frames are not faster than those before it (a lower
/// resolution has a cost of its own: the picture is drawn off screen and copied up) is taken back, and the scale
/// then stays above it for a while unless frames grow a quarter longer; when the first step below full scale does
/// not pay, the floor is tried before the scale goes back to full. A step down that paid, judged while its last
/// round still missed, is followed by the next at once. Allocates nothing.
/// </summary>
public sealed class FrameBudget
{
    /// <summary>Frames in one judged round: half a second at 60 frames a second.</summary>
    public const int RoundFrames = 30;

    /// <summary>The lowest scale it goes to.</summary>
    public const float Floor = 0.5f;

    // One step is a tenth of the width and height; each step down leaves a fifth to a quarter fewer pixels.
    private const float StepSize = 0.1f;
    private const int MissesAllowed = RoundFrames / 10;
    private const int FirstPatience = 4;
    private const int LongestPatience = 32;

    // A climb taken back within this many rounds was too early; one that lasts this long resets the patience.
    private const int ShortLivedRounds = 8;
    private const int SettledRounds = 20;

    // A step down is judged after this many rounds against the rounds before the one that asked for it, and must
    // have made frames this much shorter; one that did not keeps the scale from taking that step again for the
    // hold, unless frames grow this much longer than they were when it was tried (more rivals near, a heavier room).
    private const int TrialRounds = 2;
    private const double PaidShare = 0.98;
    private const int HoldRounds = 40;
    private const double HeavierShare = 1.25;

    private const int NoClimb = int.MaxValue / 2;

    private readonly RecentRounds recent = new();
    private readonly double[] roundTimes = new double[RoundFrames];
    private int roundFrames;
    private double roundSeconds;
    private int misses;
    private int tightAbove;
    private int roomyRounds;
    private int patience = FirstPatience;
    private int roundsSinceClimb = NoClimb;
    private double meanBeforeStep;
    private double meanWhenHeld;
    private int heldStep;
    private int stepBeforeTrial;
    private int trialRounds;
    private int holdRounds;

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
        roundTimes[roundFrames++] = frameSeconds;
        roundSeconds += frameSeconds;
        misses += frameSeconds > BudgetSeconds ? 1 : 0;
        if (Step > 0 && frameSeconds * GrowthAbove() > BudgetSeconds)
        {
            tightAbove++;
        }

        if (roundFrames < RoundFrames)
        {
            return false;
        }

        recent.Add(roundSeconds / RoundFrames);
        var changed = Judge();
        roundFrames = 0;
        roundSeconds = 0d;
        misses = 0;
        tightAbove = 0;
        return changed;
    }

    /// <summary>Back to full scale with the first patience, as a fresh controller.</summary>
    public void Reset()
    {
        Step = 0;
        roundFrames = misses = tightAbove = roomyRounds = trialRounds = holdRounds = 0;
        roundSeconds = 0d;
        patience = FirstPatience;
        roundsSinceClimb = NoClimb;
        recent.Clear();
    }

    private bool Judge()
    {
        roundsSinceClimb++;
        if (roundsSinceClimb == SettledRounds)
        {
            patience = FirstPatience;
        }

        holdRounds = Math.Max(0, holdRounds - 1);
        // A step that paid and still left the last round of its trial missing goes on down at once, so a heavy
        // stage reaches the scale it needs a round sooner for every step.
        if (trialRounds > 0 && (--trialRounds > 0 || recent.Mean > meanBeforeStep * PaidShare))
        {
            return trialRounds == 0 && TakeBack();
        }

        if (misses > MissesAllowed)
        {
            return StepDown();
        }

        roomyRounds = Step > 0 && tightAbove <= 1 ? roomyRounds + 1 : 0;
        return roomyRounds >= patience && Climb();
    }

    private bool StepDown()
    {
        roomyRounds = 0;
        if (roundsSinceClimb < ShortLivedRounds)
        {
            patience = Math.Min(patience * 2, LongestPatience);
        }

        roundsSinceClimb = NoClimb;
        if (Step == LowestStep || (holdRounds > 0 && Step == heldStep && recent.Mean <= meanWhenHeld * HeavierShare))
        {
            return false;
        }

        meanBeforeStep = recent.MeanBeforeNewest;
        stepBeforeTrial = Step;
        Try(Math.Min(LowestStep, Step + StepsNeeded()));
        return true;
    }

    // The round's frames in order: the one that decided the miss is the slowest but the few allowed, and its time
    // shrinks with the pixels at best, so the steps this asks for are the fewest that could bring it in.
    private int StepsNeeded()
    {
        Array.Sort(roundTimes);
        var deciding = roundTimes[RoundFrames - 1 - MissesAllowed];
        if (roundTimes[RoundFrames / 2] <= BudgetSeconds)
        {
            return 1;
        }

        var fitting = Scale * Math.Sqrt(BudgetSeconds / deciding);
        return Math.Max(1, (int)Math.Ceiling(((Scale - fitting) / StepSize) - 1e-6));
    }

    private void Try(int step)
    {
        recent.Clear();
        trialRounds = TrialRounds;
        Step = step;
    }

    // The first step down from full scale pays for the off-screen picture and its copy with fewer pixels only;
    // when it does not pay, the floor, with three quarters fewer, may, and is tried before giving up.
    private bool TakeBack()
    {
        if (stepBeforeTrial == 0 && Step < LowestStep)
        {
            Try(LowestStep);
            return true;
        }

        Step = stepBeforeTrial;
        heldStep = Step;
        meanWhenHeld = meanBeforeStep;
        recent.Clear();
        holdRounds = HoldRounds;
        return true;
    }

    private bool Climb()
    {
        Step--;
        roomyRounds = 0;
        roundsSinceClimb = 0;
        recent.Clear();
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

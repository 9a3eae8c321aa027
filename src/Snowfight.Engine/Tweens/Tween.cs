namespace Snowfight.Engine.Tweens;

/// <summary>
/// A running tween: the handle the builders return, with fluent setters that return the same tween.
/// A tween without delay starts playing in the call that makes it: its start value is read at once and a start
/// action attached afterwards runs inside <see cref="OnStart"/>. A delayed tween reads its start value and runs
/// its start action in the tween pass where the delay runs out. Completion runs exactly once, when the end is
/// reached (a zero-length tween reaches it in its first tween pass in which its clock moves); then the tween is
/// dropped. A tween whose target object is destroyed stops silently, without completion. Scaled tweens stand
/// still while the time scale is 0. Exceptions thrown by its actions are logged and never stop other tweens.
/// </summary>
public sealed class Tween
{
    private const double Epsilon = 1e-6;
    private readonly TweenRunner runner;
    private readonly TweenDriver driver;
    private TweenState state = TweenState.Playing;
    private Ease ease = Ease.OutQuad;
    private bool realTime;
    private bool advanced;
    private bool startActionRan;
    private double elapsed;
    private double delayLeft;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;

    internal Tween(TweenRunner runner, object target, TweenDriver driver, float duration)
    {
        this.runner = runner;
        this.driver = driver;
        Target = target;
        Duration = duration;
    }

    /// <summary>The object this tween animates; <see cref="TweenRunner.Kill"/> finds tweens by it.</summary>
    public object Target { get; }

    /// <summary>Seconds from start to end, not counting the delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited before the tween starts playing.</summary>
    public float Delay { get; private set; }

    /// <summary>True while the tween moves towards its end (after its delay, before its end or a kill).</summary>
    public bool IsPlaying => state == TweenState.Playing;

    /// <summary>True once the tween has reached its end and run its completion.</summary>
    public bool IsComplete => state == TweenState.Complete;

    /// <summary>True once the tween was stopped before its end: killed, or its target destroyed.</summary>
    public bool IsKilled => state == TweenState.Killed;

    internal bool IsAlive => state is TweenState.Delayed or TweenState.Playing;

    /// <summary>Sets the curve of the progress; the default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>
    /// Waits <paramref name="seconds"/> before playing; the start value is then read when the delay runs out.
    /// It takes effect only before the tween's first tween pass (a later call is ignored with a warning), and a
    /// start action runs at most once, so give the delay before the start action.
    /// </summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f))
        {
            runner.Runtime.Log.Warning($"Tween delay {seconds} on {TweenRunner.Describe(Target)} is not a time; no delay is used.");
            seconds = 0f;
        }

        if (advanced || !IsAlive)
        {
            runner.Runtime.Log.Warning($"Tween delay on {TweenRunner.Describe(Target)} ignored: the tween is already under way.");
            return this;
        }

        Delay = seconds;
        if (seconds > 0f)
        {
            state = TweenState.Delayed;
            delayLeft = seconds;
        }
        else if (state == TweenState.Delayed)
        {
            Begin();
        }

        return this;
    }

    /// <summary>Updates by the real frame time, independent of the time scale (true), or by the scaled time (false, the default).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        this.realTime = realTime;
        return this;
    }

    /// <summary>
    /// Runs <paramref name="action"/> once, when the tween starts playing; at once, inside this call, when it is
    /// already playing (as an undelayed tween is from the call that made it).
    /// </summary>
    public Tween OnStart(Action action)
    {
        onStart = action;
        startActionRan = false;
        if (state == TweenState.Playing)
        {
            RunStartAction();
        }

        return this;
    }

    /// <summary>Runs <paramref name="action"/> after each update of the value.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once, when the tween reaches its end.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs its completion
    /// (starting it first if it was still waiting). A tween that has already ended is left as it is.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }

        if (!complete || !TweenRunner.TargetExists(Target))
        {
            state = TweenState.Killed;
            return;
        }

        if (state == TweenState.Delayed)
        {
            Begin();
        }

        if (state == TweenState.Playing)
        {
            elapsed = Duration;
            Step();
        }
    }

    /// <summary>Starts a new tween in the call that made it; a target already destroyed kills it silently.</summary>
    internal void Start()
    {
        if (!TweenRunner.TargetExists(Target))
        {
            state = TweenState.Killed;
            return;
        }

        Begin();
    }

    internal void Advance(float scaledDelta, float realDelta)
    {
        if (!TweenRunner.TargetExists(Target))
        {
            state = TweenState.Killed;
            return;
        }

        double dt = realTime ? realDelta : scaledDelta;
        if (!(dt > 0d))
        {
            return;
        }

        advanced = true;
        if (state == TweenState.Delayed)
        {
            delayLeft -= dt;
            if (delayLeft > Epsilon)
            {
                return;
            }

            // Time left over after the delay goes into the tween, so a long frame loses none of it.
            dt = Math.Max(0d, -delayLeft);
            Begin();
            if (state != TweenState.Playing)
            {
                return;
            }
        }

        elapsed += dt;
        Step();
    }

    private void Begin()
    {
        state = TweenState.Playing;
        try
        {
            driver.Begin();
        }
        catch (Exception ex)
        {
            runner.Runtime.Log.Exception(ex, $"tween start value of {TweenRunner.Describe(Target)}");
            state = TweenState.Killed;
            return;
        }

        RunStartAction();
    }

    private void Step()
    {
        var done = elapsed >= Duration - Epsilon;
        var progress = done ? 1f : (float)(elapsed / Duration);
        try
        {
            driver.Apply(Easing.Evaluate(ease, progress));
        }
        catch (Exception ex)
        {
            runner.Runtime.Log.Exception(ex, $"tween of {TweenRunner.Describe(Target)}");
            state = TweenState.Killed;
            return;
        }

        Run(onUpdate, "update");
        if (!done || state != TweenState.Playing)
        {
            return;
        }

        state = TweenState.Complete;
        Run(onComplete, "completion");
    }

    private void RunStartAction()
    {
        if (onStart is null || startActionRan)
        {
            return;
        }

        startActionRan = true;
        Run(onStart, "start");
    }

    private void Run(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            runner.Runtime.Log.Exception(ex, $"tween {what} action of {TweenRunner.Describe(Target)}");
        }
    }
}

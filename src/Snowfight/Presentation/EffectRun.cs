using System.Collections;
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Resources;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;

namespace Snowfight.Presentation;

/// <summary>
/// The steps of one effect, written out so that they can run again for the next effect: wait a physics step,
/// load the template (once per name; later effects find it kept) and wait a step, take a copy from the pool under
/// the parent, place it and wait a step (the placing forms), live for the time, and go back to the pool.
/// Handed back to <see cref="EffectRuns"/> when its routine ends or is stopped.
/// </summary>
internal sealed class EffectRun : IEnumerator<Wait>
{
    private readonly EffectRuns home;
    private Runtime runtime = null!;
    private string name = string.Empty;
    private Transform? parent;
    private Placing placing;
    private Vector3 position;
    private Vector3 rotation;
    private float time;
    private bool keepWhenTimeIsZero;
    private Step step = Step.Released;
    private ResourceRequest? request;
    private SceneObject? template;
    private SceneObject? clone;
    private long lease;

    public EffectRun(EffectRuns home) => this.home = home;

    private enum Placing
    {
        None,
        Position,
        PositionAndRotation,
    }

    private enum Step
    {
        First,
        Load,
        Polling,
        Spawn,
        Living,
        Remove,
        Done,
        Released,
    }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Sets these steps up for one effect; with <paramref name="rotation"/> given it is placed at both.</summary>
    public EffectRun For(Runtime owner, string effect, Transform? under, Vector3? at, Vector3? rotation, float seconds, bool keepWhenTimeIsZero)
    {
        runtime = owner;
        name = effect;
        parent = under;
        placing = at is null ? Placing.None : rotation is null ? Placing.Position : Placing.PositionAndRotation;
        position = at.GetValueOrDefault();
        this.rotation = rotation.GetValueOrDefault();
        time = seconds;
        this.keepWhenTimeIsZero = keepWhenTimeIsZero;
        step = Step.First;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.First:
                return Yield(Step.Load, Wait.ForPhysicsStep);
            case Step.Load:
                template = home.Template(name);
                if (template is not null)
                {
                    return Yield(Step.Spawn, Wait.ForPhysicsStep);
                }

                request = runtime.Resources.LoadAsync(Const.PARTICLE_PATH + name);
                return Poll();
            case Step.Polling:
                return Poll();
            case Step.Spawn:
                return Spawn();
            case Step.Living:
                return Live();
            case Step.Remove:
                // Its parent may have given it back already, on its way out, and the pool handed it on since.
                SpawnPool.Of(runtime).Return(clone, lease);
                return Finish();
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (step == Step.Released)
        {
            return;
        }

        step = Step.Released;
        runtime = null!;
        parent = null;
        request = null;
        template = null;
        clone = null;
        home.Release(this);
    }

    // The first test is made as soon as the load starts: a template ready at once costs no wait.
    private bool Poll()
    {
        if (!request!.IsDone)
        {
            return Yield(Step.Polling, Wait.ForPhysicsStep);
        }

        template = request.Asset as SceneObject;
        request = null;
        home.Keep(name, template);
        return Yield(Step.Spawn, Wait.ForPhysicsStep);
    }

    // A parent destroyed while the effect loaded takes the effect with it: nothing is shown.
    private bool Spawn()
    {
        var pool = SpawnPool.Of(runtime);
        clone = template is null || (parent is not null && !parent.Exists()) ? null : pool.Take(template, parent);
        lease = clone is null ? 0 : pool.LeaseOf(clone);
        if (placing == Placing.None)
        {
            return Live();
        }

        if (clone is null)
        {
            return Finish();
        }

        clone.Transform.Position = position;
        if (placing == Placing.PositionAndRotation)
        {
            clone.Transform.EulerAngles = rotation;
        }

        return Yield(Step.Living, Wait.ForPhysicsStep);
    }

    private bool Live() => keepWhenTimeIsZero && time == 0f ? Finish() : Yield(Step.Remove, Wait.ForSeconds(time));

    private bool Yield(Step next, Wait wait)
    {
        step = next;
        Current = wait;
        return true;
    }

    private bool Finish()
    {
        step = Step.Done;
        return false;
    }
}

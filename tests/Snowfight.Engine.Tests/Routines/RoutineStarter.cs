using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Routines;

/// <summary>
/// Starts one routine, on its first chance, from the part of the frame named by <see cref="StartIn"/>: "update",
/// "late update", "routine" (a frame routine's resume), "physics step" (a physics-step routine's resume) or
/// "destruction" (its own destruction call; the routine then runs on <see cref="Owner"/>).
/// </summary>
public sealed partial class RoutineStarter : Component, IUpdatable, ILateUpdatable
{
    public string StartIn = "update";
    public Func<IEnumerator<Wait>>? Make;
    public Component? Owner;
    private bool begun;

    public long StartedOnFrame { get; private set; } = -1;

    public void OnUpdate() => BeginIf("update");

    public void OnLateUpdate() => BeginIf("late update");

    protected override void OnStart()
    {
        if (StartIn == "routine")
        {
            StartRoutine(After(Wait.NextFrame));
        }
        else if (StartIn == "physics step")
        {
            StartRoutine(After(Wait.ForPhysicsStep));
        }
    }

    protected override void OnDestroy() => BeginIf("destruction");

    private void BeginIf(string part)
    {
        if (StartIn == part)
        {
            Begin();
        }
    }

    private void Begin()
    {
        if (begun)
        {
            return;
        }

        begun = true;
        StartedOnFrame = Runtime.Time.FrameCount;
        (Owner ?? this).StartRoutine(Make!());
    }

    private IEnumerator<Wait> After(Wait wait)
    {
        yield return wait;
        Begin();
    }
}

using Snowfight.Engine.Routines;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>An update probe that, from its first-enable call, runs a routine per physics step and one per frame, recording each resume.</summary>
public sealed partial class RoutineProbe : UpdateProbe
{
    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(EveryPhysicsStep());
        StartRoutine(EveryFrame());
    }

    private IEnumerator<Wait> EveryPhysicsStep()
    {
        while (true)
        {
            yield return Wait.ForPhysicsStep;
            Record("physics step");
        }
    }

    private IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            Record("routine");
        }
    }
}

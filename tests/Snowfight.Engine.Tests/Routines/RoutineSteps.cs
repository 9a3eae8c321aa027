/*
 * Iterators shared by the tests, which pass in the list to fill and read it between frames.
 */
using Snowfight.Engine.Routines;

namespace Snowfight.Engine.Tests.Routines;

/// <summary>Small routines that record what they do, for the routine tests.</summary>
public static class RoutineSteps
{
    /// <summary>
    /// Waits only between names, so the first is added inside the start call and a single name ends
    /// the routine without waiting.
    /// </summary>
    public static IEnumerator<Wait> Steps(List<string> into, Wait between, params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (i > 0)
            {
                yield return between;
            }

            into.Add(names[i]);
        }
    }

    /// <summary>
    /// Waits before recording, so starting it adds nothing.
    /// </summary>
    public static IEnumerator<Wait> ResumeFrames(Runtime runtime, List<long> into, Wait wait, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return wait;
            into.Add(runtime.Time.FrameCount);
        }
    }

    public static IEnumerator<Wait> PhysicsSteps(Runtime runtime, List<long> into, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return Wait.ForPhysicsStep;
            into.Add(runtime.Time.PhysicsStepCount);
        }
    }
}

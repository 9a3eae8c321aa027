using Snowfight.Engine;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;

namespace Snowfight.Core;

/// <summary>
/// Runs an action once after a delay in scaled game time (frozen while paused) or in real time. Each call is a
/// routine on the one scheduler object, made on first use; there is no handle and no cancelling.
/// </summary>
public sealed partial class Chronos : Component
{
    /// <summary>The current run's scheduler, or null before its first use (or with no runtime).</summary>
    public static Chronos? instance
    {
        get => Runtime.HasCurrent ? Run.Scheduler : null;
        private set => Run.Scheduler = value;
    }

    // The scheduler and its first-use log belong to one run, kept in the runtime's service registry.
    private static ChronosRun Run => Runtime.Current.Services.GetOrAdd(() => new ChronosRun());

    public static void WaitOnSecond(Action act, float delay)
    {
        CheckInit();
        instance!.StartRoutine(instance._WaitOnSecond(act, delay));
    }

    public static void WaitOnRealtimeSecond(Action act, float delay)
    {
        CheckInit();
        instance!.StartRoutine(instance._WaitOnRealtimeSecond(act, delay));
    }

    protected override void OnCreate()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
    }

    private static void CheckInit()
    {
        if (instance.Exists())
        {
            return;
        }

        Orv.Log("Chronos usage detected!!");
        Orv.Log("Chronos Init...");
        var obj = SceneObject.Create("[UTILITY]Chronos");
        obj.HiddenInHierarchy = true;
        instance = obj.AddComponent<Chronos>();
    }

    private void IsInitDone()
    {
        var run = Run;
        if (run.InitDone)
        {
            return;
        }

        Orv.Log("Chronos Init Done!");
        run.InitDone = true;
    }

    private IEnumerator<Wait> _WaitOnSecond(Action act, float delay)
    {
        yield return Wait.ForSeconds(delay);
        IsInitDone();
        act();
    }

    private IEnumerator<Wait> _WaitOnRealtimeSecond(Action act, float delay)
    {
        yield return Wait.ForRealSeconds(delay);
        IsInitDone();
        act();
    }

    private sealed class ChronosRun
    {
        public Chronos? Scheduler;
        public bool InitDone;
    }
}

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
    private static Chronos? _instance;
    private static bool chronosInit;
    private static Runtime? owner;

    /// <summary>The scheduler in use, or null before the first use.</summary>
    public static Chronos? instance
    {
        get
        {
            ResetForNewRun();
            return _instance;
        }

        private set => _instance = value;
    }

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

    private static void ResetForNewRun()
    {
        if (!Runtime.HasCurrent || owner == Runtime.Current)
        {
            return;
        }

        owner = Runtime.Current;
        _instance = null;
        chronosInit = false;
    }

    private void IsInitDone()
    {
        if (chronosInit)
        {
            return;
        }

        Orv.Log("Chronos Init Done!");
        chronosInit = true;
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
}

using Snowfight.Engine;
using Snowfight.Engine.Scene;

namespace Snowfight.Core;

/// <summary>
/// Base of the game's one-per-process services. <see cref="Instance"/> finds the service placed in the scene, or
/// makes one when there is none, and caches it. Once any component of type T is destroyed it returns null.
/// The cache belongs to one runtime: a new runtime (a new run of the game, as in tests) starts unresolved.
/// </summary>
public abstract partial class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>, new()
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;
    private static Runtime? owner;

    public static T Instance
    {
        get
        {
            ResetForNewRun();
            if (applicationIsQuitting)
            {
                return null!;
            }

            lock (_lock)
            {
                if (!_instance.Exists())
                {
                    _instance = Resolve();
                }

                return _instance!;
            }
        }
    }

    protected override void OnDestroy()
    {
        ResetForNewRun();
        applicationIsQuitting = true;
    }

    private static T Resolve()
    {
        var scene = Runtime.Current.Scene;
        var found = scene.FindFirst<T>();
        if (scene.FindAll<T>().Count >= 2)
        {
            found!.SceneObject.KeepAcrossScenes = true;
            return found;
        }

        if (found is not null)
        {
            return found;
        }

        var obj = SceneObject.Create("(singleton) " + typeof(T).Name);
        var created = obj.AddComponent<T>();
        obj.KeepAcrossScenes = true;
        return created;
    }

    private static void ResetForNewRun()
    {
        var current = Runtime.Current;
        if (owner == current)
        {
            return;
        }

        owner = current;
        _instance = null;
        applicationIsQuitting = false;
    }
}

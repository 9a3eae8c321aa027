using Snowfight.Engine;
using Snowfight.Engine.Scene;

namespace Snowfight.Core;

/// <summary>
/// Base of the game's one-per-run services. <see cref="Instance"/> finds the service placed in the scene, or
/// makes one when there is none, and keeps it in the current runtime's service registry, so each runtime has its
/// own. Once any component of type T is destroyed it returns null for the rest of that run.
/// </summary>
public abstract partial class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>, new()
{
    public static T Instance
    {
        get
        {
            var runtime = Runtime.Current;
            var slot = runtime.Services.GetOrAdd(() => new Slot());
            lock (slot)
            {
                if (slot.ApplicationIsQuitting)
                {
                    return null!;
                }

                if (!slot.Instance.Exists())
                {
                    slot.Instance = Resolve(runtime.Scene);
                }

                return slot.Instance!;
            }
        }
    }

    protected override void OnDestroy()
    {
        var slot = Runtime.Services.GetOrAdd(() => new Slot());
        lock (slot)
        {
            slot.ApplicationIsQuitting = true;
        }
    }

    private static T Resolve(SceneGraph scene)
    {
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

    // What one run keeps about its service of type T.
    private sealed class Slot
    {
        public T? Instance;
        public bool ApplicationIsQuitting;
    }
}

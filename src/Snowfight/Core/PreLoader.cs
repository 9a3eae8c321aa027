using Snowfight.Engine;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;

namespace Snowfight.Core;

/// <summary>
/// Loads one asset from the resource store asynchronously inside a routine and hands it to a callback, exactly
/// once: a new clone of a template, the template itself, or a sound clip. A missing asset logs a warning and
/// hands over null.
/// </summary>
public static class PreLoader
{
    public static IEnumerator<Wait> Load(string path, Action<SceneObject?> act) => LoadClone(path, act, null, null);

    public static IEnumerator<Wait> Load(string path, Action<SceneObject?> act, Transform parent) => LoadClone(path, act, parent, null);

    public static IEnumerator<Wait> Load(string path, Action<SceneObject?> act, bool active) => LoadClone(path, act, null, active);

    public static IEnumerator<Wait> Load(string path, Action<SceneObject?> act, Transform parent, bool active) =>
        LoadClone(path, act, parent, active);

    // LoadRaw hands over the template itself, not a clone; nothing in the game needs that yet.
    public static IEnumerator<Wait> LoadRaw(string path, Action<SceneObject?> act)
    {
        SceneObject? template = null;
        yield return Wait.For(Fetch(path, asset => template = asset as SceneObject));
        Deliver(path, template, act);
    }

    public static IEnumerator<Wait> LoadAudio(string path, Action<AudioClip?> act)
    {
        AudioClip? clip = null;
        yield return Wait.For(Fetch(path, asset => clip = asset as AudioClip));
        if (clip is null)
        {
            Warn(path);
        }

        act(clip);
    }

    public static T? Get<T>(SceneObject obj)
        where T : class => obj.GetComponent<T>();

    private static IEnumerator<Wait> LoadClone(string path, Action<SceneObject?> act, Transform? parent, bool? active)
    {
        SceneObject? template = null;
        yield return Wait.For(Fetch(path, asset => template = asset as SceneObject));
        var clone = template is null ? null : Component.Clone(template, parent);
        Deliver(path, clone, act);
        if (clone is not null && active.HasValue)
        {
            clone.SetActive(active.Value);
        }
    }

    // Polls the store's request once per physics step, then waits one more step before handing the asset on.
    private static IEnumerator<Wait> Fetch(string path, Action<object?> keep)
    {
        var request = Runtime.Current.Resources.LoadAsync(path);
        while (!request.IsDone)
        {
            yield return Wait.ForPhysicsStep;
        }

        keep(request.Asset);
        yield return Wait.ForPhysicsStep;
    }

    private static void Deliver(string path, SceneObject? result, Action<SceneObject?> act)
    {
        if (result is null)
        {
            Warn(path);
        }

        act(result);
    }

    private static void Warn(string path) => Orv.LogWarning("This Path: " + path + " may not be found, therefore return null");
}

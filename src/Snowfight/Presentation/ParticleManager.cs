using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;

namespace Snowfight.Presentation;

/// <summary>
/// Spawns short-lived visual effects by name from "Prefabs/VFX/", places them and removes them after their
/// lifetime. Each effect is a routine of this service, so it plays out even if the object that asked is gone.
/// </summary>
public sealed partial class ParticleManager : SingletonBehaviour<ParticleManager>
{
    public void StartParticle(string obj, Vector3 pos, Vector3 rot, float time, Transform? parent = null) =>
        StartRoutine(_StartParticle(obj, pos, rot, time, parent));

    public void StartParticle(string obj, Vector3 pos, float time) => StartRoutine(_StartParticle(obj, pos, time));

    public void StartParticle(string obj, Vector3 pos, float time, Transform parent) =>
        StartRoutine(_StartParticle(obj, pos, time, parent));

    public void StartParticle(string obj, float time, Transform parent) => StartRoutine(_StartParticle(obj, time, parent));

    public IEnumerator<Wait> _StartParticle(string obj, Vector3 pos, Vector3 rot, float time, Transform? parent) =>
        Spawn(obj, parent, clone =>
        {
            clone.Transform.Position = pos;
            clone.Transform.EulerAngles = rot;
        }, time, keepWhenTimeIsZero: false);

    public IEnumerator<Wait> _StartParticle(string obj, Vector3 pos, float time) =>
        Spawn(obj, null, clone => clone.Transform.Position = pos, time, keepWhenTimeIsZero: false);

    public IEnumerator<Wait> _StartParticle(string obj, Vector3 pos, float time, Transform parent) =>
        Spawn(obj, parent, clone => clone.Transform.Position = pos, time, keepWhenTimeIsZero: true);

    public IEnumerator<Wait> _StartParticle(string obj, float time, Transform parent) =>
        Spawn(obj, parent, null, time, keepWhenTimeIsZero: false);

    public IEnumerator<Wait> LoadParticle(string path, Action<SceneObject?> act, Transform? parent)
    {
        var request = Runtime.Resources.LoadAsync(path);
        while (!request.IsDone)
        {
            yield return Wait.ForPhysicsStep;
        }

        var template = request.Asset as SceneObject;
        yield return Wait.ForPhysicsStep;

        // A parent destroyed while the effect loaded takes the effect with it: nothing is shown.
        var clone = template is null || (parent is not null && !parent.Exists()) ? null : Clone(template, parent);
        act(clone);
    }

    // One effect: wait a step, load and clone, place it (the placing forms wait one more step), live, go.
    private IEnumerator<Wait> Spawn(string obj, Transform? parent, Action<SceneObject>? place, float time, bool keepWhenTimeIsZero)
    {
        SceneObject? clone = null;
        yield return Wait.ForPhysicsStep;
        yield return Wait.For(LoadParticle(Const.PARTICLE_PATH + obj, c => clone = c, parent));
        if (place is not null)
        {
            if (clone is null)
            {
                yield break;
            }

            place(clone);
            yield return Wait.ForPhysicsStep;
        }

        if (keepWhenTimeIsZero && time == 0f)
        {
            yield break;
        }

        yield return Wait.ForSeconds(time);
        Destroy(clone);
    }
}

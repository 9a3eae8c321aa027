using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;

namespace Snowfight.Presentation;

/// <summary>
/// Spawns short-lived visual effects by name from "Prefabs/VFX/", places them and puts them away after their
/// lifetime. Each effect is a routine of this service, so it plays out even if the object that asked is gone.
/// The effects come from the run's <see cref="SpawnPool"/> and their steps and routines are reused, so an effect
/// of a kind seen before allocates nothing.
/// </summary>
public sealed partial class ParticleManager : SingletonBehaviour<ParticleManager>
{
    public void StartParticle(string obj, Vector3 pos, Vector3 rot, float time, Transform? parent = null) =>
        Run(_StartParticle(obj, pos, rot, time, parent));

    public void StartParticle(string obj, Vector3 pos, float time) => Run(_StartParticle(obj, pos, time));

    public void StartParticle(string obj, Vector3 pos, float time, Transform parent) => Run(_StartParticle(obj, pos, time, parent));

    public void StartParticle(string obj, float time, Transform parent) => Run(_StartParticle(obj, time, parent));

    public IEnumerator<Wait> _StartParticle(string obj, Vector3 pos, Vector3 rot, float time, Transform? parent) =>
        Steps().For(Runtime, obj, parent, pos, rot, time, keepWhenTimeIsZero: false);

    public IEnumerator<Wait> _StartParticle(string obj, Vector3 pos, float time) =>
        Steps().For(Runtime, obj, null, pos, null, time, keepWhenTimeIsZero: false);

    public IEnumerator<Wait> _StartParticle(string obj, Vector3 pos, float time, Transform parent) =>
        Steps().For(Runtime, obj, parent, pos, null, time, keepWhenTimeIsZero: true);

    public IEnumerator<Wait> _StartParticle(string obj, float time, Transform parent) =>
        Steps().For(Runtime, obj, parent, null, null, time, keepWhenTimeIsZero: false);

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
        var clone = template is null || (parent is not null && !parent.Exists()) ? null : SpawnPool.Of(Runtime).Take(template, parent);
        act(clone);
    }

    private EffectRun Steps() => EffectRuns.Of(Runtime).Rent();

    private void Run(IEnumerator<Wait> steps) => EffectRuns.Of(Runtime).Start(this, steps);
}

using System.Numerics;
using Snowfight.Engine.Routines;

namespace Snowfight.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The engine calls <see cref="OnCreate"/> once when the object is first
/// active in the scene, <see cref="OnEnable"/> each time it becomes active and enabled, <see cref="OnStart"/> once
/// at the start of the next frame, <see cref="OnDisable"/> when it stops being active, and <see cref="OnDestroy"/>
/// when its object is removed. Per-frame calls come through <see cref="IUpdatable"/> and <see cref="ILateUpdatable"/>.
/// Fields that refer to objects inside a template are remapped when the template is cloned.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;
    private List<Routine>? routines;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The engine running this component's scene.</summary>
    public Runtime Runtime => SceneObject.Scene?.Runtime ?? Runtime.Current;

    /// <summary>True once the component's object has been removed from the scene.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The component's own switch; a disabled component gets no frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            var before = IsActiveAndEnabled;
            enabled = value;
            SceneObject.Scene?.OnComponentEnabledChanged((this), before);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the scene.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject is not null && sceneObject.ActiveInHierarchy;

    internal bool Created { get; set; }

    /// <summary>True between an enable call and the matching disable call, so that the two always come in pairs.</summary>
    internal bool EnableDelivered { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal long Order { get; set; }

    /// <summary>
    /// Starts a stepped routine owned by this component. Its first step runs inside this call, up to its first wait.
    /// It stops when it ends, when it is stopped, or when this component's object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Begin(new Routine((this), steps));

    /// <summary>
    /// Like <see cref="StartRoutine(IEnumerator{Wait})"/>, but runs the steps in <paramref name="reuse"/> when that is a
    /// routine of this component that ended by itself (ran out of steps, threw or stopped itself), so that a routine
    /// started again and again allocates no new handle. Otherwise a new handle is made; the handle returned is the
    /// one to keep for the next start.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps, Routine? reuse)
    {
        ArgumentNullException.ThrowIfNull(steps);
        return reuse is not null && ReferenceEquals(reuse.Owner, this) && reuse.Restart(steps) ? Begin(reuse) : StartRoutine(steps);
    }

    /// <summary>Stops a routine of this component; null or an ended routine is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        // One at a time from the end: a stopping routine's finally block may stop others of this component.
        while (routines.Count > 0)
        {
            var last = routines[^1];
            if (last.IsRunning)
            {
                last.Stop();
            }
            else
            {
                routines.RemoveAt(routines.Count - 1);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this component's object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>All components of type <typeparamref name="T"/> on this object and below, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Queues <paramref name="target"/> for removal at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed || target.Scene is null)
        {
            return;
        }

        target.Scene.Destroy(target, delay);
    }

    /// <summary>Clones a template (or a live object) at the root or under <paramref name="parent"/>, with its local values taken relative to the parent.</summary>
    public static SceneObject Clone(SceneObject original, Transform? parent = null) => Runtime.Current.Scene.Clone(original, parent);

    /// <summary>Clones a template at a world position and rotation, at the root or under <paramref name="parent"/>.</summary>
    public static SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Current.Scene.Clone(original, position, rotation, parent);

    internal void Bind(SceneObject owner) => sceneObject = owner;

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void RemapForClone(CloneMap map) => RemapClonedReferences(map);

    internal bool InvokeAnimationEvent(string handler) => OnAnimationEvent(handler);

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void ResetForClone(SceneObject owner)
    {
        sceneObject = owner;
        routines = null;
        Created = false;
        EnableDelivered = false;
        Started = false;
        StartQueued = false;
        IsDestroyed = false;
    }

    /// <summary>Readies a handed-back copy to be handed out again: its first-enable call comes again, then <see cref="OnReuse"/>.</summary>
    internal void PrepareForReuse(Component original)
    {
        Started = false;
        StartQueued = false;
        OnReuse(original);
    }

    internal void InvokeCreate() => OnCreate();

    internal void InvokeEnable() => OnEnable();

    internal void InvokeStart() => OnStart();

    internal void InvokeDisable() => OnDisable();

    internal void InvokeDestroy() => OnDestroy();

    /// <summary>
    /// Points this clone's fields that refer into the cloned tree at the copies. Written at compile time for every
    /// partial component; each override maps its own fields after its base's.
    /// </summary>
    protected virtual void RemapClonedReferences(CloneMap map)
    {
    }

    /// <summary>
    /// Calls this component's public parameterless method named <paramref name="handler"/>; false when it has none.
    /// Written at compile time for every partial component; each override falls back on its base's.
    /// </summary>
    protected virtual bool OnAnimationEvent(string handler) => false;

    /// <summary>
    /// Called when an object pool hands this component's object out again, while it is still inactive, with the
    /// template's own component: put back whatever playing changed, so that the object behaves as a fresh clone.
    /// The creation call does not come again; the enable and first-enable calls do.
    /// </summary>
    protected virtual void OnReuse(Component original)
    {
    }

    /// <summary>Called once, when the object is first active in the scene (inside the call that made it so).</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, at the start of the first frame in which the component is active, before its first frame call.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the component's object is removed from the scene.</summary>
    protected virtual void OnDestroy()
    {
    }

    private Routine Begin(Routine routine)
    {
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Runtime.Log.Warning($"Routine not started: '{SceneObject.Name}' is inactive.");
            routine.Stop();
            return routine;
        }

        (routines ??= []).Add(routine);
        Runtime.Routines.Run(routine);
        return routine;
    }
}

using System.Numerics;

namespace Snowfight.Engine.Scene;

/// <summary>
/// The running scene of one engine: its root objects, the lifecycle calls of their components, the queued
/// first-enable calls, the per-frame call lists in creation order, and destruction at the end of the frame.
/// </summary>
public sealed class SceneGraph
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<UpdateEntry> updatables = [];
    private readonly List<LateEntry> lateUpdatables = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    private long nextOrder = 1;
    private bool listsNeedCompacting;

    internal SceneGraph(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine that runs this scene.</summary>
    public Runtime Runtime { get; }

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Makes a new, active, empty object at the root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, this);
        if (parent is null)
        {
            roots.Add(obj);
        }
        else
        {
            parent.AttachChildRaw(obj.Transform);
        }

        obj.OnHierarchyChanged(false);
        return obj;
    }

    /// <summary>
    /// Clones <paramref name="original"/> at the root or under <paramref name="parent"/>; its local values are taken
    /// relative to the parent. A destroyed object cannot be cloned (<see cref="ArgumentException"/>).
    /// </summary>
    public SceneObject Clone(SceneObject original, Transform? parent = null)
    {
        var copy = CopyOf(original);
        Place(copy, parent);
        copy.OnHierarchyChanged(false);
        return copy;
    }

    /// <summary>Clones <paramref name="original"/> and sets its world position and rotation before any of its components is called.</summary>
    public SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CopyOf(original);
        Place(copy, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.OnHierarchyChanged(false);
        return copy;
    }

    // A destroyed object has lost its components and children: its copy would be an empty shell.
    private static SceneObject CopyOf(SceneObject original)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"'{original.Name}' has been destroyed and cannot be cloned.", nameof(original));
        }

        return TemplateCloner.Copy(original);
    }

    /// <summary>Queues <paramref name="target"/> for removal at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((target, Runtime.Time.Time + delay));
            return;
        }

        target.IsBeingDestroyed = true;
        destroyQueue.Add(target);
    }

    /// <summary>The first active and enabled component of type <typeparamref name="T"/>, searching the roots in order, depth first.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is Component c && !c.Enabled)
            {
                found = FindEnabled<T>(root);
            }

            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All active and enabled components of type <typeparamref name="T"/>, depth first.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var root in roots)
        {
            root.CollectComponents(result, includeInactive: false);
        }

        result.RemoveAll(x => x is Component { Enabled: false });
        return result;
    }

    /// <summary>Counts every object in the scene, active or not.</summary>
    public int CountObjects()
    {
        var count = 0;
        foreach (var root in roots)
        {
            count += CountTree(root.Transform);
        }

        return count;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRootToLast(SceneObject obj)
    {
        if (roots.Remove(obj))
        {
            roots.Add(obj);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        Register(c);
        if (c.SceneObject.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    internal void OnObjectActivated(SceneObject obj)
    {
        var count = obj.Components.Count;
        for (var i = 0; i < count && obj.ActiveInHierarchy; i++)
        {
            var c = obj.Components[i];
            Register(c);
            Activate(c);
        }
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        // By index: a disable call may add a component to its own object.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            Disable(c);
            c.StopAllRoutines();
        }
    }

    internal void OnComponentEnabledChanged(Component c, bool wasActiveAndEnabled)
    {
        if (!c.Created || c.IsActiveAndEnabled == wasActiveAndEnabled)
        {
            return;
        }

        if (c.IsActiveAndEnabled)
        {
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    internal void RunStarts()
    {
        var count = pendingStarts.Count;
        for (var i = 0; i < count; i++)
        {
            var c = pendingStarts[i];
            c.StartQueued = false;
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Safe(c, LifecycleCall.OnStart);
            }
        }

        pendingStarts.RemoveRange(0, count);
    }

    internal void RunUpdates()
    {
        var count = updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = updatables[i];
            if (!entry.Component.Started || !entry.Component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                entry.Target.OnUpdate();
            }
            catch (Exception ex)
            {
                Runtime.Log.Exception(ex, $"{entry.Component.GetType().Name}.OnUpdate on '{entry.Component.SceneObject.Name}'");
            }
        }
    }

    internal void RunLateUpdates()
    {
        var count = lateUpdatables.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = lateUpdatables[i];
            if (!entry.Component.Started || !entry.Component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                entry.Target.OnLateUpdate();
            }
            catch (Exception ex)
            {
                Runtime.Log.Exception(ex, $"{entry.Component.GetType().Name}.OnLateUpdate on '{entry.Component.SceneObject.Name}'");
            }
        }
    }

    internal void ProcessDestroys()
    {
        CollectDueDelayedDestroys();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (!target.IsDestroyed)
            {
                DestroyNow(target);
            }
        }

        destroyQueue.Clear();
        if (listsNeedCompacting)
        {
            updatables.RemoveAll(static e => e.Component.IsDestroyed);
            lateUpdatables.RemoveAll(static e => e.Component.IsDestroyed);
            listsNeedCompacting = false;
        }
    }

    private void CollectDueDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        var now = Runtime.Time.Time;
        var write = 0;
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var entry = delayedDestroys[i];
            if (entry.Target.IsDestroyed)
            {
                continue;
            }

            if (entry.Due <= now + 1e-9)
            {
                destroyQueue.Add(entry.Target);
            }
            else
            {
                delayedDestroys[write++] = entry;
            }
        }

        delayedDestroys.RemoveRange(write, delayedDestroys.Count - write);
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.ActiveInHierarchy)
        {
            target.SetActiveSelfRaw(false);
            target.OnHierarchyChanged(true);
        }

        CallDestroyRecursive(target);
        target.Transform.Detach();
        listsNeedCompacting = true;
    }

    private void CallDestroyRecursive(SceneObject obj)
    {
        obj.InDestruction = true;
        DestroyChildren(obj);
        var components = obj.Components;
        for (var k = 0; k < components.Count; k++)
        {
            var c = components[k];
            c.StopAllRoutines();
            if (c.Created && !c.IsDestroyed)
            {
                Safe(c, LifecycleCall.OnDestroy);
            }
        }

        // Children its own destruction calls made go with it.
        DestroyChildren(obj);
        obj.MarkDestroyed();
    }

    private void DestroyChildren(SceneObject obj)
    {
        // Destruction calls may add children, add components or move a child away; walk by index so that
        // nothing is skipped and nothing is enumerated while it changes.
        var children = obj.Transform.Children;
        var i = 0;
        while (i < children.Count)
        {
            var child = children[i].SceneObject;
            if (child.IsDestroyed)
            {
                i++;
                continue;
            }

            CallDestroyRecursive(child);
            if (child.Transform.Parent != obj.Transform)
            {
                // It left during its own destruction: it is destroyed all the same, and must not linger elsewhere.
                child.Transform.Detach();
            }
        }
    }

    private void Register(Component c)
    {
        if (c.Order != 0)
        {
            return;
        }

        c.Order = nextOrder++;
        if (c is IUpdatable u)
        {
            updatables.Add(new UpdateEntry(c, u));
        }

        if (c is ILateUpdatable l)
        {
            lateUpdatables.Add(new LateEntry(c, l));
        }
    }

    private void Activate(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            Safe(c, LifecycleCall.OnCreate);
        }

        if (c.IsActiveAndEnabled)
        {
            Enable(c);
        }
    }

    // Enable and disable calls come in pairs: a component switched off (or whose object was switched off) in
    // its creation call was never enabled, so it gets no disable call either; nor a second enable call when
    // an enable call above it switched the object off and on again.
    private void Enable(Component c)
    {
        if (c.EnableDelivered)
        {
            return;
        }

        c.EnableDelivered = true;
        Safe(c, LifecycleCall.OnEnable);
        QueueStart(c);
    }

    private void Disable(Component c)
    {
        if (!c.EnableDelivered)
        {
            return;
        }

        c.EnableDelivered = false;
        Safe(c, LifecycleCall.OnDisable);
    }

    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued)
        {
            return;
        }

        c.StartQueued = true;
        pendingStarts.Add(c);
    }

    private void Safe(Component c, LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.OnCreate: c.InvokeCreate(); break;
                case LifecycleCall.OnEnable: c.InvokeEnable(); break;
                case LifecycleCall.OnStart: c.InvokeStart(); break;
                case LifecycleCall.OnDisable: c.InvokeDisable(); break;
                default: c.InvokeDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Runtime.Log.Exception(ex, $"{c.GetType().Name}.{call} on '{c.SceneObject.Name}'");
        }
    }

    private void Place(SceneObject copy, Transform? parent)
    {
        copy.SetSceneRecursive(this);
        if (parent is null)
        {
            roots.Add(copy);
        }
        else
        {
            parent.AttachChildRaw(copy.Transform);
        }
    }

    private static T? FindEnabled<T>(SceneObject root)
        where T : class
    {
        foreach (var c in root.GetComponentsInChildren<T>())
        {
            if (c is not Component { Enabled: false })
            {
                return c;
            }
        }

        return null;
    }

    private static int CountTree(Transform t)
    {
        var count = 1;
        foreach (var child in t.Children)
        {
            count += CountTree(child);
        }

        return count;
    }

    private readonly record struct UpdateEntry(Component Component, IUpdatable Target);

    private readonly record struct LateEntry(Component Component, ILateUpdatable Target);
}

using System.Buffers;

namespace Snowfight.Engine.Scene;

/// <summary>
/// A named node of the scene: a transform, a tag, an active flag and components. Objects made with
/// <see cref="CreateTemplate"/> belong to no scene; they are stored trees that <see cref="SceneGraph.Clone(SceneObject, Transform?)"/> copies into it.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag objects carry until one is given.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];

    internal SceneObject(string name, SceneGraph? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>Name of the object; clones keep the template's names.</summary>
    public string Name { get; set; }

    /// <summary>Tag read by collisions and ray casts ("Head", "Body", ...).</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The object's transform; every object has exactly one.</summary>
    public Transform Transform { get; }

    /// <summary>The scene this object lives in, or null for a template.</summary>
    public SceneGraph? Scene { get; private set; }

    /// <summary>True for a stored template tree that is not part of the running scene.</summary>
    public bool IsTemplate => Scene is null;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its ancestors are active (always false for templates).</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been removed from the scene at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while a destruction of this object is queued for the end of the frame.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    /// <summary>True while the end-of-frame removal is calling this object's destruction calls; it can no longer become active.</summary>
    internal bool InDestruction { get; set; }

    /// <summary>Kept across scene changes; the game loads one scene, so this is only recorded.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>Left out of hierarchy listings of editing tools; it runs like any other object.</summary>
    public bool HiddenInHierarchy { get; set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Makes a new empty object in the current engine's scene, at the root or under <paramref name="parent"/>.</summary>
    public static SceneObject Create(string name, Transform? parent = null) => Runtime.Current.Scene.CreateObject(name, parent);

    /// <summary>Makes a new empty template object (in no scene); children added under it form the template tree.</summary>
    public static SceneObject CreateTemplate(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, null) { ActiveInHierarchy = false };
        if (parent is not null)
        {
            parent.AttachChildRaw(obj.Transform);
        }

        return obj;
    }

    /// <summary>
    /// Adds a component. On an object active in the scene its creation and enable calls run inside this call;
    /// its first-enable call comes at the start of the next frame.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !IsSearchable())
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Indexed loops here and below: the read-only list's enumerator would allocate at every call.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Sets the object's own active flag. Objects that become active in the hierarchy get their creation
    /// (first time only) and enable calls inside this call; objects that stop being active get their disable
    /// calls and their components' routines stop.
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed || InDestruction)
        {
            return;
        }

        var was = ActiveInHierarchy;
        ActiveSelf = active;
        OnHierarchyChanged(was);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void CollectComponents<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !IsSearchable())
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                into.Add(match);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.CollectComponents(into, includeInactive);
        }
    }

    internal void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        component.Bind(this);
        components.Add(component);
        Scene?.OnComponentAdded(component);
    }

    internal void AttachCloned(Component component) => components.Add(component);

    internal void SetSceneRecursive(SceneGraph scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetSceneRecursive(scene);
        }
    }

    internal void SetActiveSelfRaw(bool active) => ActiveSelf = active;

    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        var parentActive = Transform.Parent is null ? Scene is not null : Transform.Parent.SceneObject.ActiveInHierarchy;
        var now = Scene is not null && ActiveSelf && parentActive && !IsDestroyed && !InDestruction;
        if (now == wasActiveInHierarchy)
        {
            return;
        }

        UpdateActiveRecursive(now);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
        foreach (var c in components)
        {
            c.MarkDestroyed();
        }
    }

    private void UpdateActiveRecursive(bool active)
    {
        var scene = Scene!;
        if (active)
        {
            ActiveInHierarchy = true;
            scene.OnObjectActivated(this);
            var children = SnapshotChildren(out var count);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    // A callback above may have turned this object off again, or made a child that is already running.
                    if (!ActiveInHierarchy)
                    {
                        return;
                    }

                    var child = children[i];
                    var obj = child.SceneObject;
                    if (obj.ActiveSelf && !obj.ActiveInHierarchy && !obj.IsDestroyed && child.Parent == Transform)
                    {
                        obj.UpdateActiveRecursive(true);
                    }
                }
            }
            finally
            {
                ArrayPool<Transform>.Shared.Return(children, clearArray: true);
            }
        }
        else
        {
            var children = SnapshotChildren(out var count);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var child = children[i];
                    if (child.SceneObject.ActiveInHierarchy && child.Parent == Transform)
                    {
                        child.SceneObject.UpdateActiveRecursive(false);
                    }
                }
            }
            finally
            {
                ArrayPool<Transform>.Shared.Return(children, clearArray: true);
            }

            ActiveInHierarchy = false;
            scene.OnObjectDeactivated(this);
        }
    }

    // The children as they were when the change began (callbacks may move them), in a rented array: switching an
    // object on or off in play allocates nothing.
    private Transform[] SnapshotChildren(out int count)
    {
        count = Transform.ChildCount;
        var children = ArrayPool<Transform>.Shared.Rent(Math.Max(1, count));
        for (var i = 0; i < count; i++)
        {
            children[i] = Transform.GetChild(i);
        }

        return children;
    }

    private bool IsSearchable() => IsTemplate ? ActiveSelf : ActiveInHierarchy;
}

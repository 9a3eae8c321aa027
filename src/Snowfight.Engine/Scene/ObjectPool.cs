using System.Numerics;

namespace Snowfight.Engine.Scene;

/// <summary>
/// Keeps copies of templates for reuse, so that objects spawned and removed again and again in play are cloned
/// once. <see cref="Take(SceneObject, Transform?)"/> hands out a parked copy, put back to the template's own values
/// (every node's local placement, active flag, name and tag, and each component through its reuse call), or a new
/// clone when none is parked; <see cref="Return(SceneObject?)"/> deactivates a copy (its routines stop, its tweens are killed)
/// and parks it, inactive, under one shelf object of the scene. <see cref="Clear"/> destroys the parked copies and
/// forgets the ones handed out, which are then destroyed when they come back. Main thread only.
/// </summary>
public sealed class ObjectPool
{
    private readonly SceneGraph scene;
    private readonly Dictionary<SceneObject, Stack<SceneObject>> parked = [];
    private readonly Dictionary<SceneObject, (SceneObject Template, long Lease)> handedOut = [];
    private SceneObject? shelf;
    private long lastLease;
    private long clearedAt;

    /// <summary>A pool whose copies live in <paramref name="scene"/>.</summary>
    public ObjectPool(SceneGraph scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        this.scene = scene;
    }

    /// <summary>How many copies of <paramref name="template"/> are parked, ready to be handed out.</summary>
    public int ParkedCount(SceneObject template) => parked.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>
    /// A copy of <paramref name="template"/> at the root or under <paramref name="parent"/>, with the template's
    /// local values taken relative to the parent, exactly as <see cref="SceneGraph.Clone(SceneObject, Transform?)"/>.
    /// </summary>
    public SceneObject Take(SceneObject template, Transform? parent = null)
    {
        var copy = TakeParked(template);
        if (copy is null)
        {
            return Remember(scene.Clone(template, parent), template);
        }

        copy.Transform.SetParent(parent, keepWorld: false);
        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    /// <summary>A copy of <paramref name="template"/> placed at a world position and rotation before any of its components is called.</summary>
    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TakeParked(template);
        if (copy is null)
        {
            return Remember(scene.Clone(template, position, rotation, parent), template);
        }

        copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    /// <summary>
    /// Parks <paramref name="count"/> new copies of <paramref name="template"/> now, so that taking them later clones
    /// nothing: under the pool's shelf, or under <paramref name="under"/>, with which they are destroyed if it goes first.
    /// </summary>
    public void Prewarm(SceneObject template, int count, Transform? under = null)
    {
        var stack = StackOf(template);
        if (count <= 0)
        {
            return;
        }

        // Room for them on both sides now: taking them in play must not grow a table either.
        stack.EnsureCapacity(stack.Count + count);
        handedOut.EnsureCapacity(handedOut.Count + count);
        for (var i = 0; i < count; i++)
        {
            // Made under the inactive shelf, a copy gets its creation call only when it is first handed out.
            var copy = scene.Clone(template, Shelf().Transform);
            copy.SetActive(false);
            if (under is not null)
            {
                copy.Transform.SetParent(under, keepWorld: false);
            }

            stack.Push(copy);
        }
    }

    /// <summary>
    /// Gives back a copy this pool handed out: it is switched off now and parked. A destroyed copy is forgotten; an
    /// object the pool does not know (or handed out before the last <see cref="Clear"/>) is destroyed instead.
    /// </summary>
    public void Return(SceneObject? copy)
    {
        if (copy is null || copy.IsDestroyed)
        {
            return;
        }

        if (!handedOut.Remove(copy, out var entry) || copy.IsBeingDestroyed)
        {
            Component.Destroy(copy);
            return;
        }

        copy.SetActive(false);
        KillTweens(copy);
        copy.Transform.SetParent(Shelf().Transform, keepWorld: false);
        StackOf(entry.Template).Push(copy);
    }

    /// <summary>
    /// The number of the hand-out <paramref name="copy"/> is in now (0 when it is not out). Whoever keeps a copy
    /// for a later <see cref="Return(SceneObject?, long)"/> keeps this with it.
    /// </summary>
    public long LeaseOf(SceneObject copy) => handedOut.TryGetValue(copy, out var entry) ? entry.Lease : 0;

    /// <summary>
    /// Gives back <paramref name="copy"/> only if it is still out on <paramref name="lease"/>: one given back early
    /// (and perhaps handed out again since) is left alone. A copy out before the last <see cref="Clear"/> is destroyed.
    /// </summary>
    public void Return(SceneObject? copy, long lease)
    {
        if (copy is not null && lease > 0 && (lease < clearedAt || LeaseOf(copy) == lease))
        {
            Return(copy);
        }
    }

    /// <summary>Gives back every copy that is out among <paramref name="parent"/>'s own children, before the parent goes and takes them with it.</summary>
    public void ReturnChildren(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;
            if (handedOut.ContainsKey(child))
            {
                Return(child);
            }
        }
    }

    /// <summary>Destroys every parked copy and forgets the ones handed out; the pool then starts empty.</summary>
    public void Clear()
    {
        foreach (var stack in parked.Values)
        {
            while (stack.Count > 0)
            {
                Component.Destroy(stack.Pop());
            }
        }

        handedOut.Clear();
        clearedAt = lastLease + 1;
    }

    private static bool SameShape(SceneObject original, SceneObject copy)
    {
        var components = original.Components;
        if (components.Count != copy.Components.Count || original.Transform.ChildCount != copy.Transform.ChildCount)
        {
            return false;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].GetType() != copy.Components[i].GetType() || copy.Components[i].IsDestroyed)
            {
                return false;
            }
        }

        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            if (!SameShape(original.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject))
            {
                return false;
            }
        }

        return true;
    }

    // The tree is inactive here: nothing below is called but the components' reuse calls.
    private static void PutBack(SceneObject original, SceneObject copy, bool isRoot)
    {
        copy.Name = original.Name;
        copy.Tag = original.Tag;
        copy.Transform.CopyLocalFrom(original.Transform);
        if (!isRoot)
        {
            copy.SetActiveSelfRaw(original.ActiveSelf);
        }

        var components = original.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = copy.Components[i];
            component.Enabled = components[i].Enabled;
            if (component.Created)
            {
                component.PrepareForReuse(components[i]);
            }
        }

        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            PutBack(original.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject, isRoot: false);
        }
    }

    private SceneObject? TakeParked(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!parked.TryGetValue(template, out var stack))
        {
            return null;
        }

        while (stack.TryPop(out var copy))
        {
            // A copy that lost a part while it was out (or the shelf that was destroyed with it) is no use again.
            if (copy.IsDestroyed || copy.IsBeingDestroyed || !SameShape(template, copy))
            {
                Component.Destroy(copy);
                continue;
            }

            PutBack(template, copy, isRoot: true);
            return Remember(copy, template);
        }

        return null;
    }

    private SceneObject Remember(SceneObject copy, SceneObject template)
    {
        handedOut[copy] = (template, ++lastLease);
        return copy;
    }

    private void KillTweens(SceneObject obj)
    {
        // Indexed loops: the read-only lists' enumerators would allocate at every return.
        var tweens = scene.Runtime.Tweens;
        tweens.Kill(obj.Transform);
        for (var i = 0; i < obj.Components.Count; i++)
        {
            tweens.Kill(obj.Components[i]);
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            KillTweens(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private Stack<SceneObject> StackOf(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!parked.TryGetValue(template, out var stack))
        {
            stack = new Stack<SceneObject>();
            parked[template] = stack;
        }

        return stack;
    }

    private SceneObject Shelf()
    {
        if (shelf is null || shelf.IsDestroyed || shelf.IsBeingDestroyed)
        {
            shelf = scene.CreateObject("Pooled objects");
            shelf.SetActive(false);
        }

        return shelf;
    }
}

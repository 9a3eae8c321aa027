namespace Snowfight.Engine.Scene;

/// <summary>
/// Deep-copies an object tree. Component fields (and lists, arrays of any rank and <see cref="ICloneData"/> records
/// or record structs in them) that refer to objects, transforms or components inside the tree are pointed at the
/// copies; references to anything outside the tree are kept. Lists and arrays are always copied, so clones never share them.
/// Each component's field walk is written at compile time (see <see cref="CloneMap"/>). The map and the list of
/// copies are kept for the thread's next clone, so that a clone in play allocates only the copies themselves.
/// </summary>
internal static class TemplateCloner
{
    private const int KeptComponents = 1024;

    [ThreadStatic]
    private static CloneMap? spareMap;

    [ThreadStatic]
    private static List<Component>? spareCopies;

    public static SceneObject Copy(SceneObject original)
    {
        // Taken, not shared: a copy made while another is under way (nothing does that today) gets its own.
        var map = spareMap ?? new CloneMap();
        var copies = spareCopies ?? [];
        spareMap = null;
        spareCopies = null;
        try
        {
            var root = CopyTree(original, null, map, copies);
            foreach (var copy in copies)
            {
                copy.RemapForClone(map);
            }

            return root;
        }
        finally
        {
            // The room a whole stage's clone took would outlive it; only a spawn's size is kept.
            if (copies.Count <= KeptComponents)
            {
                map.Clear();
                copies.Clear();
                spareMap = map;
                spareCopies = copies;
            }
        }
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, CloneMap map, List<Component> copies)
    {
        var copy = SceneObject.CreateTemplate(source.Name, parent);
        copy.Tag = source.Tag;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.HiddenInHierarchy = source.HiddenInHierarchy;
        copy.Transform.CopyLocalFrom(source.Transform);
        map.Remember(source, copy);
        map.Remember(source.Transform, copy.Transform);
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var clone = component.CloneShallow();
            clone.ResetForClone(copy);
            clone.Order = 0;
            copy.AttachCloned(clone);
            map.Remember(component, clone);
            copies.Add(clone);
        }

        foreach (var child in source.Transform.Children)
        {
            if (!child.SceneObject.IsDestroyed)
            {
                CopyTree(child.SceneObject, copy.Transform, map, copies);
            }
        }

        return copy;
    }
}

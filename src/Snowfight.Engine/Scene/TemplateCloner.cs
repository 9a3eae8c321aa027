namespace Snowfight.Engine.Scene;

/// <summary>
/// Deep-copies an object tree. Component fields (and lists, arrays of any rank and <see cref="ICloneData"/> records
/// or record structs in them) that refer to objects, transforms or components inside the tree are pointed at the
/// copies; references to anything outside the tree are kept. Lists and arrays are always copied, so clones never share them.
/// Each component's field walk is written at compile time (see <see cref="CloneMap"/>).
/// </summary>
internal static class TemplateCloner
{
    public static SceneObject Copy(SceneObject original)
    {
        var map = new CloneMap();
        var copies = new List<Component>();
        var root = CopyTree(original, null, map, copies);
        foreach (var copy in copies)
        {
            copy.RemapForClone(map);
        }

        return root;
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

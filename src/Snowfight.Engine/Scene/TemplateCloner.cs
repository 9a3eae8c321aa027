using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Snowfight.Engine.Scene;

/// <summary>
/// Deep-copies an object tree. Component fields (and lists, arrays of any rank and <see cref="ICloneData"/> records
/// or record structs in them) that refer to objects, transforms or components inside the tree are pointed at the
/// copies; references to anything outside the tree are kept. Lists and arrays are always copied, so clones never share them.
/// </summary>
internal static class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        var root = CopyTree(original, null, map, copies);
        foreach (var (_, copy) in copies)
        {
            RemapFields(copy, map);
        }

        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var copy = SceneObject.CreateTemplate(source.Name, parent);
        copy.Tag = source.Tag;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.HiddenInHierarchy = source.HiddenInHierarchy;
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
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
            map[component] = clone;
            copies.Add((component, clone));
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

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null)
            {
                continue;
            }

            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value))
            {
                field.SetValue(target, mapped);
            }
        }
    }

    private static object MapValue(object value, Dictionary<object, object> map) => value switch
    {
        SceneObject or Transform or Component => map.TryGetValue(value, out var copy) ? copy : value,
        Array array => MapArray(array, map),
        IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>) => MapList(list, map),
        ICloneData => MapRecord(value, map),
        _ => value,
    };

    private static bool NeedsMapping(object? item) => item is not null && (!item.GetType().IsValueType || item is ICloneData);

    private static bool MayHoldReferences(Type type) => !type.IsValueType || typeof(ICloneData).IsAssignableFrom(type);

    private static Array MapArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        if (!MayHoldReferences(array.GetType().GetElementType()!))
        {
            return copy;
        }

        // One walk over every element in storage order, for arrays of any rank.
        var indices = new int[copy.Rank];
        for (var n = 0; n < copy.Length; n++)
        {
            var rest = n;
            for (var d = copy.Rank - 1; d >= 0; d--)
            {
                var length = copy.GetLength(d);
                indices[d] = copy.GetLowerBound(d) + (rest % length);
                rest /= length;
            }

            var item = copy.GetValue(indices);
            if (NeedsMapping(item))
            {
                copy.SetValue(MapValue(item!, map), indices);
            }
        }

        return copy;
    }

    private static IList MapList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
        {
            copy.Add(NeedsMapping(item) ? MapValue(item!, map) : item);
        }

        return copy;
    }

    private static object MapRecord(object record, Dictionary<object, object> map)
    {
        if (map.TryGetValue(record, out var done))
        {
            return done;
        }

        var copy = RecordCloner.ShallowCopy(record);
        map[record] = copy;
        RemapFields(copy, map);
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (MayHoldReferences(field.FieldType) || field.FieldType.IsGenericType)
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });
}

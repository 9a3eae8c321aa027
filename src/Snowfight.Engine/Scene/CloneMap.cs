namespace Snowfight.Engine.Scene;

/// <summary>
/// The originals of a tree being cloned and their copies. A component's generated clone code passes each of its
/// fields through here: objects, transforms and components inside the tree come back as their copies, anything
/// outside the tree as itself; lists and arrays always come back as new ones, so clones never share them.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal CloneMap()
    {
    }

    /// <summary>The copy of an object, transform or component of the tree; any other one unchanged.</summary>
    public T? Reference<T>(T? value)
        where T : class => value is not null && copies.TryGetValue(value, out var copy) ? (T)copy : value;

    /// <summary>A new array with every item passed through <paramref name="item"/> (copied as is when null).</summary>
    public T[]? Array<T>(T[]? array, Func<CloneMap, T, T>? item)
    {
        if (array is null)
        {
            return null;
        }

        var copy = (T[])array.Clone();
        if (item is not null)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = item(this, copy[i]);
            }
        }

        return copy;
    }

    /// <summary>A new list with every item passed through <paramref name="item"/> (copied as is when null).</summary>
    public List<T>? List<T>(List<T>? list, Func<CloneMap, T, T>? item)
    {
        if (list is null)
        {
            return null;
        }

        var copy = new List<T>(list.Count);
        foreach (var value in list)
        {
            copy.Add(item is null ? value : item(this, value));
        }

        return copy;
    }

    /// <summary>A sequence held as a list or an array is copied like one; any other sequence is mapped as a value.</summary>
    public IEnumerable<T>? Sequence<T>(IEnumerable<T>? sequence, Func<CloneMap, T, T>? item) => sequence switch
    {
        List<T> list => List(list, item),
        T[] array => Array(array, item),
        _ => Value(sequence),
    };

    /// <summary>The record's copy for this clone, with its own references mapped.</summary>
    public T Record<T>(T record)
        where T : ICloneData => record is null ? default! : (T)MapRecord(record);

    /// <summary>A value whose declared type says nothing of what it holds, mapped by what it is.</summary>
    public T Value<T>(T value) => value is null ? value : (T)MapValue(value);

    /// <summary>Makes <paramref name="copy"/> what <paramref name="original"/> maps to from now on in this clone.</summary>
    public void Remember(object original, object copy) => copies[original] = copy;

    /// <summary>Forgets every pair, keeping the room they took, for the next clone.</summary>
    internal void Clear() => copies.Clear();

    private object MapValue(object value) => value switch
    {
        SceneObject or Transform or Component => copies.TryGetValue(value, out var copy) ? copy : value,
        ICloneData record => MapRecord(record),
        System.Array array => MapArray(array),
        _ => value,
    };

    private object MapRecord(ICloneData record) =>
        copies.TryGetValue(record, out var done) ? done : record.CopyForClone(this);

    // Arrays reached without a declared element type, of any rank: one walk over every item in storage order.
    private System.Array MapArray(System.Array array)
    {
        var copy = (System.Array)array.Clone();
        var element = array.GetType().GetElementType();
        if (element is null || (element.IsValueType && !typeof(ICloneData).IsAssignableFrom(element)))
        {
            return copy;
        }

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

            if (copy.GetValue(indices) is { } item)
            {
                copy.SetValue(MapValue(item), indices);
            }
        }

        return copy;
    }
}

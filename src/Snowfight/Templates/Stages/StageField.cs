/*
 * Walks a JSON tree while keeping the path of the current value. Field and Items step down and
 * return children with a longer path; the other readers turn the value into a plain type or throw
 * what Fault creates. The wrapped element belongs to its JsonDocument, so reads must finish before
 * that document is disposed.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Snowfight.Templates.Stages;

/// <summary>
/// A value of a stage file with the path that names it in error messages ("rooms[2].enemies[0].look"). Every read
/// checks the kind and range of the value and throws an <see cref="InvalidDataException"/> naming the field.
/// </summary>
internal readonly struct StageField(JsonElement value, string path)
{
    public string Path => path;

    /// <summary>True when the object holds <paramref name="name"/> with a value (a field a stage may leave out).</summary>
    public bool Has(string name) =>
        value.ValueKind == JsonValueKind.Object && value.TryGetProperty(name, out var child) && child.ValueKind != JsonValueKind.Null;

    public bool Flag()
    {
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault($"field '{path}' is not true or false: {value.GetRawText()}"),
        };
    }

    /// <summary>
    /// A null counts as missing, so ask Has first for an optional field. From "rooms[2]", the name
    /// "enemies" gives "rooms[2].enemies"; the root's empty path adds no leading dot.
    /// </summary>
    public StageField Field(string name)
    {
        var childPath = path.Length == 0 ? name : path + "." + name;
        // This check comes before TryGetProperty, which throws an exception without the path when
        // the value is not an object.
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Fault($"field '{path}' is not an object");
        }

        if (!value.TryGetProperty(name, out var child) || child.ValueKind == JsonValueKind.Null)
        {
            throw Fault($"missing field '{childPath}'");
        }

        return new StageField(child, childPath);
    }

    /// <summary>
    /// An empty array gives an empty list, so callers check the count themselves. Items are not
    /// inspected here; a wrong kind shows when the item is read.
    /// </summary>
    public List<StageField> Items()
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fault($"field '{path}' is not a list");
        }

        var items = new List<StageField>(value.GetArrayLength());
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            items.Add(new StageField(item, $"{path}[{i++}]"));
        }

        return items;
    }

    public float Number()
    {
        // The finite check is needed because a number too large for a float, such as 1e39, can be
        // read as infinity.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw Fault($"field '{path}' is not a number: {value.GetRawText()}");
        }

        return number;
    }

    public float Positive()
    {
        var number = Number();
        return number > 0f ? number : throw Fault($"field '{path}' must be above 0, not {Text(number)}");
    }

    /// <summary>
    /// Both bounds are allowed. A fraction such as 2.5, or a number beyond int such as 3000000000,
    /// fails as not whole before the range is looked at.
    /// </summary>
    public int Whole(int min, int max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Fault($"field '{path}' is not a whole number: {value.GetRawText()}");
        }

        return number >= min && number <= max
            ? number
            : throw Fault($"field '{path}' must be from {min} to {max}, not {number}");
    }

    /// <summary>
    /// Blank text is refused, but accepted text is returned untrimmed.
    /// </summary>
    public string Text()
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        return string.IsNullOrWhiteSpace(text) ? throw Fault($"field '{path}' is not a text") : text;
    }

    /// <summary>A ground point written as [x, y, z].</summary>
    public Vector3 Point()
    {
        var parts = Items();
        if (parts.Count != 3)
        {
            throw Fault($"field '{path}' must hold 3 numbers [x, y, z], not {parts.Count}");
        }

        return new Vector3(parts[0].Number(), parts[1].Number(), parts[2].Number());
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it in throw expressions.
    /// </summary>
    public static InvalidDataException Fault(string message) => new(message);

    /// <summary>
    /// The invariant culture keeps the decimal point in messages the same on every machine.
    /// </summary>
    private static string Text(float number) => number.ToString(CultureInfo.InvariantCulture);
}

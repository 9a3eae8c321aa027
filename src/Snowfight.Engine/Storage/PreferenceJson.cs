using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Snowfight.Engine.Storage;

/// <summary>
/// The preference file format: one JSON object {"ints":{…},"floats":{…},"strings":{…}}. Floats are written in
/// the shortest form that reads back to the same value (invariant culture), and NaN or infinities as the strings
/// "NaN", "Infinity", "-Infinity". Reading goes key by key: every entry that holds a value of its section's type
/// is kept, every other one (wrong type, out of range, invalid UTF-8, nested however deep) is dropped with its
/// reason, as is a top-level member whose name is not valid UTF-8 (a damaged section), and text that breaks off
/// keeps the entries before the break. Only a file with no object to read at all throws
/// <see cref="InvalidDataException"/>. A missing section is empty and unknown top-level members are ignored.
/// </summary>
internal static class PreferenceJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    // Nesting is no reason to lose the keys around a deeply nested value: it is skipped and dropped on its own.
    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 1 << 20 };

    /// <summary>Every readable entry of <paramref name="bytes"/>; <paramref name="dropped"/> gets one reason per entry left out.</summary>
    public static PreferenceData Parse(ReadOnlyMemory<byte> bytes, List<string> dropped)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        var reader = new Utf8JsonReader(bytes.Span, ReaderOptions);
        var data = new PreferenceData();
        ReadStart(ref reader);
        try
        {
            ReadRoot(ref reader, data, dropped);
        }
        catch (JsonException ex)
        {
            dropped.Add($"the text breaks off at byte {reader.BytesConsumed} ({ex.Message}), and whatever followed is lost");
        }

        return data;
    }

    public static byte[] Serialize(PreferenceData data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, "ints", data.Ints, static (w, k, v) => w.WriteNumber(k, v));
            WriteSection(writer, "floats", data.Floats, WriteFloat);
            WriteSection(writer, "strings", data.Strings, static (w, k, v) => w.WriteString(k, v));
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static void ReadStart(ref Utf8JsonReader reader)
    {
        try
        {
            if (!reader.Read())
            {
                throw new InvalidDataException("it is not valid JSON: it holds no value");
            }
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"it is not valid JSON: {ex.Message}", ex);
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new InvalidDataException($"its top level is {KindName(reader.TokenType)}, not an object");
        }
    }

    private static void ReadRoot(ref Utf8JsonReader reader, PreferenceData data, List<string> dropped)
    {
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var name = reader.ValueTextEquals("ints"u8) ? "ints" : reader.ValueTextEquals("floats"u8) ? "floats" : reader.ValueTextEquals("strings"u8) ? "strings" : null;
            var damagedName = name is null && ReadText(ref reader) is null;
            Next(ref reader);
            if (name is null)
            {
                // An unknown member is a later version's; a name that is not text at all is a damaged section.
                if (damagedName)
                {
                    dropped.Add($"a member whose name is not valid UTF-8 holds {KindName(reader.TokenType)}, which is lost");
                }

                reader.Skip();
            }
            else if (reader.TokenType != JsonTokenType.StartObject)
            {
                dropped.Add($"\"{name}\" is {KindName(reader.TokenType)}, not an object");
                reader.Skip();
            }
            else
            {
                ReadSection(ref reader, name, data, dropped);
            }
        }
    }

    private static void ReadSection(ref Utf8JsonReader reader, string section, PreferenceData data, List<string> dropped)
    {
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var key = ReadText(ref reader);
            Next(ref reader);
            var problem = key is null ? "has a name that is not valid UTF-8" : ReadEntry(ref reader, section, key, data);
            if (problem is not null)
            {
                dropped.Add($"\"{section}\".\"{Shorten(key ?? "?")}\" {problem}");
            }
        }
    }

    // Stores the value under the reader into its section; returns why it was dropped, or null.
    private static string? ReadEntry(ref Utf8JsonReader reader, string section, string key, PreferenceData data)
    {
        var token = reader.TokenType;
        if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
            return $"is {KindName(token)}, not {Wanted(section)}";
        }

        var ok = section switch
        {
            "ints" => Store(data.Ints, key, ReadInt(ref reader)),
            "floats" => Store(data.Floats, key, ReadFloat(ref reader)),
            _ => Store(data.Strings, key, ReadString(ref reader)),
        };
        return ok ? null : $"is {Describe(ref reader)}, not {Wanted(section)}";
    }

    private static bool Store<T>(Dictionary<string, T> into, string key, (bool Ok, T Value) read)
    {
        if (read.Ok)
        {
            into[key] = read.Value;
        }

        return read.Ok;
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("the text ends before the object closes");

    private static (bool, int) ReadInt(ref Utf8JsonReader r) =>
        r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var v) ? (true, v) : (false, 0);

    private static (bool, float) ReadFloat(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Number)
        {
            // A number beyond the float range would silently become an infinity.
            return r.TryGetSingle(out var v) && float.IsFinite(v) ? (true, v) : (false, 0f);
        }

        return r.TokenType != JsonTokenType.String ? (false, 0f) : ReadText(ref r) switch
        {
            "NaN" => (true, float.NaN),
            "Infinity" => (true, float.PositiveInfinity),
            "-Infinity" => (true, float.NegativeInfinity),
            _ => (false, 0f),
        };
    }

    private static (bool, string) ReadString(ref Utf8JsonReader r) =>
        r.TokenType == JsonTokenType.String && ReadText(ref r) is { } text ? (true, text) : (false, "");

    // The text of a string or property name, or null when it is not valid UTF-8.
    private static string? ReadText(ref Utf8JsonReader r)
    {
        try
        {
            return r.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Wanted(string section) => section == "ints" ? "an integer" : section == "floats" ? "a float" : "a string";

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> values, Action<Utf8JsonWriter, string, T> write)
    {
        writer.WriteStartObject(name);
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            write(writer, key, values[key]);
        }

        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber(key, value);
        }
        else
        {
            writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static string Describe(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.Number => $"a number {Shorten(Encoding.UTF8.GetString(r.ValueSpan))}",
        JsonTokenType.String => ReadText(ref r) is { } text ? $"a string \"{Shorten(text)}\"" : "a string that is not valid UTF-8",
        _ => KindName(r.TokenType),
    };

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";

    private static string KindName(JsonTokenType kind) => kind switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => "nothing",
    };
}

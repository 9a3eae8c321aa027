using System.Globalization;
using System.Text.Json;

namespace Snowfight.Engine.Storage;

/// <summary>
/// The preference file format: one JSON object {"ints":{…},"floats":{…},"strings":{…}}. Floats are written in
/// the shortest form that reads back to the same value (invariant culture), and NaN or infinities as the strings
/// "NaN", "Infinity", "-Infinity". Reading is strict: anything but that shape throws <see cref="InvalidDataException"/>
/// with the reason; a missing section is empty and unknown top-level members are ignored.
/// </summary>
internal static class PreferenceJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static PreferenceData Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            return ReadRoot(document.RootElement);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"it is not valid JSON: {ex.Message}", ex);
        }
        catch (InvalidOperationException ex)
        {
            throw new InvalidDataException($"it holds text that is not valid UTF-8: {ex.Message}", ex);
        }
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

    private static PreferenceData ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"its top level is {KindName(root.ValueKind)}, not an object");
        }

        var data = new PreferenceData();
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "ints":
                    ReadSection(section.Value, "ints", data.Ints, ReadInt);
                    break;
                case "floats":
                    ReadSection(section.Value, "floats", data.Floats, ReadFloat);
                    break;
                case "strings":
                    ReadSection(section.Value, "strings", data.Strings, ReadString);
                    break;
            }
        }

        return data;
    }

    private static void ReadSection<T>(JsonElement section, string name, Dictionary<string, T> into, Func<JsonElement, (bool Ok, T Value)> read)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"\"{name}\" is {KindName(section.ValueKind)}, not an object");
        }

        foreach (var entry in section.EnumerateObject())
        {
            var (ok, value) = read(entry.Value);
            if (!ok)
            {
                var wanted = name == "ints" ? "an integer" : name == "floats" ? "a float" : "a string";
                throw new InvalidDataException($"\"{name}\".\"{entry.Name}\" is {Describe(entry.Value)}, not {wanted}");
            }

            into[entry.Name] = value;
        }
    }

    private static (bool, int) ReadInt(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? (true, v) : (false, 0);

    private static (bool, float) ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            // A number beyond the float range would silently become an infinity.
            return e.TryGetSingle(out var v) && float.IsFinite(v) ? (true, v) : (false, 0f);
        }

        return e.ValueKind != JsonValueKind.String ? (false, 0f) : e.GetString() switch
        {
            "NaN" => (true, float.NaN),
            "Infinity" => (true, float.PositiveInfinity),
            "-Infinity" => (true, float.NegativeInfinity),
            _ => (false, 0f),
        };
    }

    private static (bool, string) ReadString(JsonElement e) =>
        e.ValueKind == JsonValueKind.String ? (true, e.GetString()!) : (false, "");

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

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number or JsonValueKind.String => $"{KindName(e.ValueKind)} {Shorten(e.GetRawText())}",
        _ => KindName(e.ValueKind),
    };

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}

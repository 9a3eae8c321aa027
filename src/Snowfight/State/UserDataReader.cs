using System.Text;
using System.Text.Json;

namespace Snowfight.State;

/// <summary>
/// Reads a saved record's JSON text field by field, as the preference store reads its keys: a field that holds
/// a value of its type is set, a field that does not keeps the record's value and is named with its reason,
/// and text that breaks off keeps the fields before the break and loses every later one. A list with bad entries
/// keeps its good ones (a bad entry reads as false or 0). Fields the text does not hold at all, as in a text an
/// older build wrote, keep the record's value and are no damage; neither are unknown fields nor a null list.
/// </summary>
internal static class UserDataReader
{
    /// <summary>The record's fields, in the order they are saved.</summary>
    public static readonly string[] Fields =
        ["sound", "vibrate", "BGM", "tutorial", "saveStar", "skinUnlock", "skinUsed", "level", "money", "upgradeLeft", "upgradeMid", "upgradeRight", "upgradeHero"];

    private static readonly JsonReaderOptions Options = new() { MaxDepth = 1 << 20 };

    private delegate bool EntryReader<T>(ref Utf8JsonReader reader, out T value);

    /// <summary>
    /// Reads <paramref name="text"/> into <paramref name="data"/>. With <paramref name="only"/> given, it reads just
    /// those fields and sets a field only when it is whole (a list with bad entries is then left alone).
    /// </summary>
    public static RecordRead ReadInto(UserData data, string text, IReadOnlySet<string>? only = null)
    {
        var read = new RecordRead();
        var wanted = only ?? new HashSet<string>(Fields, StringComparer.Ordinal);
        var unseen = new HashSet<string>(wanted, StringComparer.Ordinal);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), Options);
        try
        {
            ReadFields(ref reader, data, read, wanted, unseen, partial: only is null);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            LoseAll(read, unseen, $"cannot be read: the text breaks off at byte {reader.BytesConsumed}, before them ({ex.Message})");
        }

        return read;
    }

    // A field leaves `unseen` only once its value has been read to its end, so a break inside a value loses it.
    private static void ReadFields(ref Utf8JsonReader reader, UserData data, RecordRead read, IReadOnlySet<string> wanted, HashSet<string> unseen, bool partial)
    {
        if (Next(ref reader) != JsonTokenType.StartObject)
        {
            LoseAll(read, unseen, $"cannot be read: the record is {KindName(reader.TokenType)}, not an object");
            unseen.Clear();
            return;
        }

        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            Next(ref reader);
            if (!wanted.Contains(name))
            {
                reader.Skip();
                continue;
            }

            var problem = ReadField(ref reader, data, name, partial);
            unseen.Remove(name);
            if (problem is null)
            {
                read.Read(name);
            }
            else
            {
                read.Lose(name, problem);
            }
        }
    }

    private static void LoseAll(RecordRead read, HashSet<string> fields, string problem) =>
        read.Lose([.. Fields.Where(fields.Contains)], problem);

    // Sets the field under the reader when its value is of its type; returns why it is not, or null.
    private static string? ReadField(ref Utf8JsonReader r, UserData d, string name, bool partial) => name switch
    {
        "sound" => Bool(ref r, ref d.sound),
        "vibrate" => Bool(ref r, ref d.vibrate),
        "BGM" => Bool(ref r, ref d.BGM),
        "tutorial" => Bool(ref r, ref d.tutorial),
        "saveStar" => List(ref r, ref d.saveStar, ReadInt, partial, "whole numbers"),
        "skinUnlock" => List(ref r, ref d.skinUnlock, ReadBool, partial, "true or false"),
        "skinUsed" => Int(ref r, ref d.skinUsed),
        "level" => Int(ref r, ref d.level),
        "money" => Int(ref r, ref d.money),
        "upgradeLeft" => Int(ref r, ref d.upgradeLeft),
        "upgradeMid" => Int(ref r, ref d.upgradeMid),
        "upgradeRight" => Int(ref r, ref d.upgradeRight),
        _ => Int(ref r, ref d.upgradeHero),
    };

    private static string? Bool(ref Utf8JsonReader r, ref bool field) =>
        ReadBool(ref r, out var value) ? Set(ref field, value) : Wrong(ref r, "true or false");

    private static string? Int(ref Utf8JsonReader r, ref int field) =>
        ReadInt(ref r, out var value) ? Set(ref field, value) : Wrong(ref r, "a whole number of 32 bits");

    private static string? Set<T>(ref T field, T value)
    {
        field = value;
        return null;
    }

    private static string? List<T>(ref Utf8JsonReader r, ref List<T>? field, EntryReader<T> entry, bool partial, string what)
    {
        if (r.TokenType == JsonTokenType.Null)
        {
            // A list the record never made; older builds saved it so.
            field = [];
            return null;
        }

        if (r.TokenType != JsonTokenType.StartArray)
        {
            return Wrong(ref r, "a list");
        }

        var list = new List<T>();
        var bad = new List<int>();
        while (Next(ref r) != JsonTokenType.EndArray)
        {
            if (!entry(ref r, out var value))
            {
                bad.Add(list.Count);
                r.Skip();
            }

            list.Add(value);
        }

        if (bad.Count == 0 || partial)
        {
            field = list;
        }

        return bad.Count == 0 ? null : $"has entries that are not {what} (at {string.Join(", ", bad)}), read as {(default(T) is bool ? "false" : "0")}";
    }

    private static bool ReadBool(ref Utf8JsonReader r, out bool value)
    {
        value = r.TokenType == JsonTokenType.True;
        return r.TokenType is JsonTokenType.True or JsonTokenType.False;
    }

    private static bool ReadInt(ref Utf8JsonReader r, out int value)
    {
        value = 0;
        return r.TokenType == JsonTokenType.Number && r.TryGetInt32(out value);
    }

    private static string Wrong(ref Utf8JsonReader r, string wanted)
    {
        var found = r.TokenType switch
        {
            JsonTokenType.Number => "a number " + Shorten(Encoding.UTF8.GetString(r.ValueSpan)),
            JsonTokenType.String => "a string \"" + Shorten(r.GetString()!) + "\"",
            _ => KindName(r.TokenType),
        };
        r.Skip();
        return $"is {found}, not {wanted}";
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("the text ends before the record closes");

    private static string Shorten(string raw) => raw.Length <= 24 ? raw : raw[..24] + "…";

    private static string KindName(JsonTokenType kind) => kind switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => "nothing",
    };
}

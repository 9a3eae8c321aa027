/*
 * Converts lists to and from JSON so that a null list and an empty one both end up as an empty
 * array or list. Read and Write take the element's type metadata from the options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Snowfight.State;

/// <summary>Writes a list that was never made as an empty array, so every saved text holds every key.</summary>
internal sealed class NullAsEmptyListConverter<T> : JsonConverter<List<T>>
{
    /// <summary>
    /// Without this the serializer would handle null itself and write a literal null without
    /// calling Write.
    /// </summary>
    public override bool HandleNull => true;

    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return [];
        }

        if (reader.TokenType != JsonTokenType.StartArray)
        {
            // UserData.Load catches this exception type and falls back to a fresh record.
            throw new JsonException($"expected a list, found {reader.TokenType}");
        }

        var item = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Deserialize stops on the element's last token, so the loop's next Read reaches the
            // following element or the closing bracket.
            list.Add(JsonSerializer.Deserialize(ref reader, item)!);
        }

        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T>? value, JsonSerializerOptions options)
    {
        var item = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        writer.WriteStartArray();
        foreach (var entry in value ?? [])
        {
            JsonSerializer.Serialize(writer, entry, item);
        }

        writer.WriteEndArray();
    }
}

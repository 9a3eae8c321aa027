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

    // The record is read back field by field by UserDataReader, which keeps what a damaged text still holds.
    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("The saved record is read by UserDataReader.");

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

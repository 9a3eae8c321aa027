using System.Text.Json;
using System.Text.Json.Serialization;

namespace StageGen;

/// <summary>Writes a ground point as a compact [x, 0, z] array on one line, and reads it back.</summary>
internal sealed class GroundPointConverter : JsonConverter<GroundPoint>
{
    public override GroundPoint Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = JsonSerializer.Deserialize<double[]>(ref reader, options);
        return values is { Length: 3 } ? new GroundPoint(values[0], values[2]) : throw new JsonException("a position needs three numbers [x, y, z]");
    }

    public override void Write(Utf8JsonWriter writer, GroundPoint value, JsonSerializerOptions options) =>
        writer.WriteRawValue(CompactArrayConverter.Format([value.X, 0, value.Z]));
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace StageGen;

/// <summary>Writes number arrays such as the ground size on one line, rounded to two decimals.</summary>
internal sealed class CompactArrayConverter : JsonConverter<double[]>
{
    /// <summary>"[a, b, …]" with every number rounded to two decimals and no trailing zeros.</summary>
    public static string Format(IEnumerable<double> values) =>
        "[" + string.Join(", ", values.Select(v => Num.Round(v).ToString("0.##", CultureInfo.InvariantCulture))) + "]";

    public override double[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        return [.. document.RootElement.EnumerateArray().Select(e => e.GetDouble())];
    }

    public override void Write(Utf8JsonWriter writer, double[] value, JsonSerializerOptions options) =>
        writer.WriteRawValue(Format(value));
}

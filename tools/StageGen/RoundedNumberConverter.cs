/*
 * Rounding happens only on the way out, through Num.Round at the moment of writing; reading hands
 * back the number as the JSON holds it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace StageGen;

/// <summary>Writes every single number rounded to two decimals.</summary>
internal sealed class RoundedNumberConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Num.Round(value));
}

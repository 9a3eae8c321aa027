using System.Text.Json.Serialization;

namespace Snowfight.State;

/// <summary>The saved record's JSON reader and writer, written at compile time (fields included, null lists as empty ones).</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    Converters = [typeof(NullAsEmptyListConverter<int>), typeof(NullAsEmptyListConverter<bool>)])]
[JsonSerializable(typeof(UserData))]
internal sealed partial class UserDataJsonContext : JsonSerializerContext;

using System.Text.Json.Serialization;

namespace Snowfight.State;

/// <summary>The saved record's JSON writer, made at compile time (fields included, null lists as empty ones); <see cref="UserDataReader"/> reads it back field by field.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    Converters = [typeof(NullAsEmptyListConverter<int>), typeof(NullAsEmptyListConverter<bool>)])]
[JsonSerializable(typeof(UserData))]
internal sealed partial class UserDataJsonContext : JsonSerializerContext;

using System.Text.Json;

namespace Snowfight.Engine.Resources;

/// <summary>Tells a broken content file (reported by its message alone) from a fault in the code reading it.</summary>
internal static class ContentError
{
    /// <summary>True for the exceptions a damaged or unreadable file raises.</summary>
    public static bool IsContentError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or FormatException;

    /// <summary>The reason to log: the message of a content error, the whole exception with its stack trace otherwise.</summary>
    public static string Describe(Exception ex) => IsContentError(ex) ? ex.Message : ex.ToString();
}

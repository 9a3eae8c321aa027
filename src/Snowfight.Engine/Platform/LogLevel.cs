namespace Snowfight.Engine.Platform;

/// <summary>Severity of a platform log line.</summary>
public enum LogLevel
{
    /// <summary>Ordinary information.</summary>
    Info,

    /// <summary>Something is missing or wrong, and the game goes on.</summary>
    Warning,

    /// <summary>An error, such as an exception caught in a callback.</summary>
    Error,
}

namespace Snowfight.Engine.Platform;

/// <summary>One line written to the platform log.</summary>
/// <param name="Level">Its severity.</param>
/// <param name="Text">The text exactly as written, without prefixes.</param>
public readonly record struct LogLine(LogLevel Level, string Text);

namespace Snowfight.Engine.Platform;

/// <summary>An analytics client: events by name with string parameters.</summary>
public interface IAnalyticsClient
{
    /// <summary>Logs an event with the given parameters (possibly none).</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
}

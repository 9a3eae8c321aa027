namespace Snowfight.Engine.Tests.Scene;

/// <summary>
/// The calls the probe components of one test have received, as "object.Call" in order. Probes find the log
/// through <see cref="Current"/>, because their creation calls run inside AddComponent, before a test could hand
/// them anything; runtime tests never run in parallel, so one current log at a time is enough.
/// </summary>
public sealed class CallLog : IDisposable
{
    private static CallLog? current;

    public CallLog() => current = this;

    public static CallLog Current => current ?? throw new InvalidOperationException("No call log is open.");

    public List<string> Calls { get; } = [];

    public static void Record(string call) => current?.Calls.Add(call);

    /// <summary>The calls so far, and a fresh start for the next ones.</summary>
    public List<string> Take()
    {
        var taken = new List<string>(Calls);
        Calls.Clear();
        return taken;
    }

    public void Dispose()
    {
        if (current == this)
        {
            current = null;
        }
    }
}

using Snowfight.Engine;

namespace Snowfight.Core.Events;

/// <summary>
/// The game's typed events for one run, kept in the runtime's service registry so that two runs never share a
/// subscriber. The subsystem that knows raises an event; those above it that care subscribe, so nothing lower
/// reaches up to call them. A subscriber that throws is logged and the others still hear the event.
/// </summary>
public sealed class GameEvents
{
    private readonly Dictionary<Type, Delegate> handlers = [];
    private readonly Runtime runtime;

    private GameEvents(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The events of <paramref name="runtime"/>.</summary>
    public static GameEvents Of(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new GameEvents(r));

    /// <summary>Calls <paramref name="handler"/> with every <typeparamref name="T"/> raised from now on.</summary>
    public void Subscribe<T>(Action<T> handler)
        where T : struct
    {
        handlers[typeof(T)] = Delegate.Combine(handlers.GetValueOrDefault(typeof(T)), handler);
    }

    /// <summary>Stops calling <paramref name="handler"/>.</summary>
    public void Unsubscribe<T>(Action<T> handler)
        where T : struct
    {
        var left = Delegate.Remove(handlers.GetValueOrDefault(typeof(T)), handler);
        if (left is null)
        {
            handlers.Remove(typeof(T));
        }
        else
        {
            handlers[typeof(T)] = left;
        }
    }

    /// <summary>Tells every subscriber of <typeparamref name="T"/>, in the order they subscribed.</summary>
    public void Raise<T>(T message)
        where T : struct
    {
        if (!handlers.TryGetValue(typeof(T), out var subscribers))
        {
            return;
        }

        // Walked without copying the list out: a rival beaten in play raises an event and allocates nothing.
        foreach (var handler in Delegate.EnumerateInvocationList((Action<T>)subscribers))
        {
            try
            {
                handler(message);
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex, typeof(T).Name + " subscriber");
            }
        }
    }
}

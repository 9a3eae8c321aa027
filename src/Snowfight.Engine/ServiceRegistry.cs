namespace Snowfight.Engine;

/// <summary>
/// The long-lived objects one runtime keeps by type: the game's services and what they keep about themselves.
/// Every runtime has its own, so two runtimes in one process never share an entry.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> entries = [];
    private readonly object gate = new();

    /// <summary>
    /// Like <see cref="GetOrAdd{T}(Func{T})"/>, with <paramref name="state"/> handed to <paramref name="make"/>: a
    /// static lambda then captures nothing, so asking for an entry that exists allocates nothing.
    /// </summary>
    public T GetOrAdd<T, TState>(TState state, Func<TState, T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (gate)
        {
            if (entries.TryGetValue(typeof(T), out var found))
            {
                return (T)found;
            }

            var made = make(state);
            entries[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>The entry of type <typeparamref name="T"/>, made by <paramref name="make"/> on the first request; the same object every time after.</summary>
    public T GetOrAdd<T>(Func<T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        lock (gate)
        {
            if (entries.TryGetValue(typeof(T), out var found))
            {
                return (T)found;
            }

            var made = make();
            entries[typeof(T)] = made;
            return made;
        }
    }
}

using Snowfight.Engine;
using Snowfight.Engine.Scene;

namespace Snowfight.Presentation;

/// <summary>
/// The run's pool of the things play spawns over and over (snowballs, effects, snowmen), kept in the runtime's
/// service registry. The level empties it when the stage changes, so that no stage's objects reach the next.
/// </summary>
public sealed class SpawnPool
{
    private ObjectPool? pool;

    /// <summary>The pool of <paramref name="runtime"/>'s run.</summary>
    public static ObjectPool Of(Runtime runtime)
    {
        // A lambda without captures is made once: asking for the pool in play allocates nothing.
        var slot = runtime.Services.GetOrAdd(static () => new SpawnPool());
        return slot.pool ??= new ObjectPool(runtime.Scene);
    }
}

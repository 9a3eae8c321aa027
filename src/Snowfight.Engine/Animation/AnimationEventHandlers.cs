using System.Collections.Concurrent;
using System.Reflection;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Animation;

/// <summary>
/// Calls animation event handlers: the public parameterless instance method of a given name on each component
/// of an object. The method of each (component type, name) is looked up once for the whole process and called
/// through a delegate, so firing an event costs no reflection after the first time.
/// </summary>
internal static class AnimationEventHandlers
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<object>?> Cache = new();
    private static readonly MethodInfo OpenMethod = typeof(AnimationEventHandlers).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Calls <paramref name="handler"/> on every component of <paramref name="obj"/> that has it; false when none has.</summary>
    public static bool Invoke(SceneObject obj, string handler, PlatformLog log)
    {
        var found = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || Lookup(component.GetType(), handler) is not { } call)
            {
                continue;
            }

            found = true;
            try
            {
                call(component);
            }
            catch (Exception ex)
            {
                log.Exception(ex, $"animation event {component.GetType().Name}.{handler} on '{obj.Name}'");
            }
        }

        return found;
    }

    private static Action<object>? Lookup(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Build(key.Type, key.Name));

    private static Action<object>? Build(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method is null || method.ReturnType != typeof(void) || method.DeclaringType is not { IsValueType: false } owner)
        {
            return null;
        }

        return (Action<object>)OpenMethod.MakeGenericMethod(owner).Invoke(null, [method])!;
    }

    private static Action<object> Open<T>(MethodInfo method)
        where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }
}

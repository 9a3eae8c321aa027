using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Animation;

/// <summary>
/// Calls animation event handlers: the public parameterless instance method of a given name on each component
/// of an object, through the name switch written for each component at compile time (no reflection).
/// </summary>
internal static class AnimationEventHandlers
{
    /// <summary>Calls <paramref name="handler"/> on every component of <paramref name="obj"/> that has it; false when none has.</summary>
    public static bool Invoke(SceneObject obj, string handler, PlatformLog log)
    {
        var found = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            try
            {
                found |= component.InvokeAnimationEvent(handler);
            }
            catch (Exception ex)
            {
                found = true;
                log.Exception(ex, $"animation event {component.GetType().Name}.{handler} on '{obj.Name}'");
            }
        }

        return found;
    }
}

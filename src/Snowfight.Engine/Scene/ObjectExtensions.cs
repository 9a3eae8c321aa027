namespace Snowfight.Engine.Scene;

/// <summary>Tests for references that may point at removed objects.</summary>
public static class ObjectExtensions
{
    /// <summary>False for null and for an object removed from the scene.</summary>
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>False for null and for a component whose object was removed from the scene.</summary>
    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>False for null and for the transform of a removed object.</summary>
    public static bool Exists(this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}

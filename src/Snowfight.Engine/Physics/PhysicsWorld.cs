namespace Snowfight.Engine.Physics;

/// <summary>Colliders of the scene: ray casts, and contact detection at each physics step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine this world belongs to.</summary>
    public Runtime Runtime { get; }

    internal void Step()
    {
    }
}

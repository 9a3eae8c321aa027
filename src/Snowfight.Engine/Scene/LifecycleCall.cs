namespace Snowfight.Engine.Scene;

/// <summary>The lifecycle calls the scene makes on components; named by value so that making a call allocates nothing.</summary>
internal enum LifecycleCall
{
    OnCreate,
    OnEnable,
    OnStart,
    OnDisable,
    OnDestroy,
}

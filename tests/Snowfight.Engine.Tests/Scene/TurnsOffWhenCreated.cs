namespace Snowfight.Engine.Tests.Scene;

/// <summary>A probe that switches itself, or its whole object, off in its creation call, as a dormant part does.</summary>
public sealed partial class TurnsOffWhenCreated : Probe
{
    public bool WholeObject;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (WholeObject)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            Enabled = false;
        }
    }
}

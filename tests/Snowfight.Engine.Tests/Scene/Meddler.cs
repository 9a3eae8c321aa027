using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>Changes its own object's components or place in the tree from inside a lifecycle call.</summary>
public sealed partial class Meddler : Probe
{
    /// <summary>"add component on disable", "leave parent on destroy" or "add child on destroy".</summary>
    public string Trick = "";

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Trick == "add component on disable")
        {
            SceneObject.AddComponent<Probe>();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Trick == "leave parent on destroy")
        {
            Transform.SetParent(null);
        }
        else if (Trick == "add child on destroy")
        {
            SceneObject.Create("late child", Transform).AddComponent<Probe>();
        }
    }
}

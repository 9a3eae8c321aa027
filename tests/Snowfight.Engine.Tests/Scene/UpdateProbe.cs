using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>A probe that also records its frame and after-frame calls.</summary>
public partial class UpdateProbe : Probe, IUpdatable, ILateUpdatable
{
    /// <summary>Runs inside each frame call, after it is recorded.</summary>
    public Action<UpdateProbe>? DuringUpdate;

    public int Updates { get; private set; }

    public void OnUpdate()
    {
        Updates++;
        Record("OnUpdate");
        DuringUpdate?.Invoke(this);
    }

    public void OnLateUpdate() => Record("OnLateUpdate");
}

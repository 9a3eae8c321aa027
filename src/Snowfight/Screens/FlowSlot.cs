using Snowfight.Engine;

namespace Snowfight.Screens;

/// <summary>Where a run keeps its game controller as the screens know it (null until the controller is made).</summary>
public sealed class FlowSlot
{
    /// <summary>The slot of <paramref name="runtime"/>'s run.</summary>
    public static FlowSlot Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new FlowSlot());

    public IGameFlow? Flow { get; set; }
}

using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>A plain record of parts held by a component, copied with it on clone.</summary>
public sealed partial record CloneParts(Transform? Handle, Marker? Light) : ICloneData
{
    public List<Transform> Items { get; init; } = [];
}

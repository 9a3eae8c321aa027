using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Tests.Scene;

/// <summary>A record struct of parts, copied by value on clone with its references remapped.</summary>
public readonly partial record struct ClonePartsValue(Transform? Handle, SceneObject? Owner) : ICloneData;

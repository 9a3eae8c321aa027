using System.Numerics;

namespace Snowfight.Engine.Animation;

/// <summary>A key of an animation track: the value at a time in seconds from the clip's start (alpha tracks use the x).</summary>
/// <param name="Time">Seconds from the start of the clip.</param>
/// <param name="Value">The value at that time.</param>
public readonly record struct Keyframe(float Time, Vector3 Value);

using System.Numerics;

namespace Snowfight.Engine.Rendering;

/// <summary>A perspective camera's position, unit axes, the tangent of half its vertical field of view and its aspect.</summary>
public readonly record struct ViewBasis(Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward, float TanHalfFov, float Aspect);

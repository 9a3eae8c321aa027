using System.Numerics;

namespace Snowfight.Engine.Physics;

/// <summary>A touch found in this physics step, waiting to be told: when along the move (0..1) and where.</summary>
internal readonly record struct PendingContact(Collider Other, float Fraction, Vector3 Point);

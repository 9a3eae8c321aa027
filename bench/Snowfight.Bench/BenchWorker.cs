using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Bench;

/// <summary>A component with typical per-frame work: it circles, turns to face its way and reads its world position back.</summary>
public sealed partial class BenchWorker : Component, IUpdatable
{
    public float Radius = 3f;
    public float Speed = 1f;
    private float angle;

    /// <summary>Sum of the world positions read, so that the work cannot be optimised away.</summary>
    public float Checksum { get; private set; }

    public void OnUpdate()
    {
        angle += Speed * Runtime.Time.DeltaTime;
        Transform.LocalPosition = new Vector3(MathF.Sin(angle) * Radius, 0f, MathF.Cos(angle) * Radius);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        Checksum += Transform.Position.X + Transform.Forward.Z;
    }
}

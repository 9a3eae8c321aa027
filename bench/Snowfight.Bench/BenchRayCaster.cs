using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Scene;

namespace Snowfight.Bench;

/// <summary>Casts one ray a frame from the origin at each of its aims and counts the hits.</summary>
public sealed partial class BenchRayCaster : Component, IUpdatable
{
    public Vector3[] Aims = [];

    /// <summary>Ray casts that hit something.</summary>
    public long Hits { get; private set; }

    /// <summary>Ray casts made.</summary>
    public long Casts { get; private set; }

    public void OnUpdate()
    {
        var physics = Runtime.Physics;
        for (var i = 0; i < Aims.Length; i++)
        {
            Casts++;
            if (physics.RayCast(new Ray(Vector3.Zero, Aims[i]), out _))
            {
                Hits++;
            }
        }
    }
}

using System.Numerics;

namespace Snowfight.Engine.Physics;

/// <summary>A sphere's move during one physics step: from where, to where, along which unit direction, how far.</summary>
internal readonly struct SphereMove
{
    internal SphereMove(Vector3 start, Vector3 end, float radius)
    {
        Start = start;
        End = end;
        Radius = radius;
        var path = end - start;
        Length = path.Length();
        Direction = Length > 0f ? path / Length : Vector3.Zero;
    }

    internal Vector3 Start { get; }

    internal Vector3 End { get; }

    internal float Radius { get; }

    internal Vector3 Direction { get; }

    internal float Length { get; }
}

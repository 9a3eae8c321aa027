using System.Globalization;

namespace StageGen;

/// <summary>A point or direction on the ground plane: X to the right, Z forward. Stages keep everything at Y = 0.</summary>
internal readonly record struct GroundPoint(double X, double Z)
{
    public double Length => Math.Sqrt((X * X) + (Z * Z));

    public static GroundPoint operator +(GroundPoint a, GroundPoint b) => new(a.X + b.X, a.Z + b.Z);

    public static GroundPoint operator -(GroundPoint a, GroundPoint b) => new(a.X - b.X, a.Z - b.Z);

    public static GroundPoint operator *(GroundPoint a, double k) => new(a.X * k, a.Z * k);

    /// <summary>Unit direction for a yaw in degrees (0 faces +Z, 90 faces +X).</summary>
    public static GroundPoint FromYaw(double yawDegrees)
    {
        var radians = yawDegrees * Math.PI / 180;
        return new GroundPoint(Math.Sin(radians), Math.Cos(radians));
    }

    public double Dot(GroundPoint other) => (X * other.X) + (Z * other.Z);

    public double DistanceTo(GroundPoint other) => (this - other).Length;

    /// <summary>Yaw in degrees, in (-180, 180], that faces from this point towards <paramref name="target"/>.</summary>
    public double YawTowards(GroundPoint target)
    {
        var d = target - this;
        return Angles.Normalize(Math.Atan2(d.X, d.Z) * 180 / Math.PI);
    }

    /// <summary>The point reached by going <paramref name="forward"/> along <paramref name="yaw"/> and <paramref name="side"/> to its right.</summary>
    public GroundPoint Offset(double yaw, double forward, double side) =>
        this + (FromYaw(yaw) * forward) + (FromYaw(yaw + 90) * side);

    /// <summary>Shortest distance from this point to the segment <paramref name="a"/>–<paramref name="b"/>.</summary>
    public double DistanceToSegment(GroundPoint a, GroundPoint b)
    {
        var ab = b - a;
        var lengthSquared = ab.Dot(ab);
        var t = lengthSquared == 0 ? 0 : Math.Clamp((this - a).Dot(ab) / lengthSquared, 0, 1);
        return DistanceTo(a + (ab * t));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X:0.##}, {Z:0.##})");

    /// <summary>This point with both coordinates rounded the way the stage files store them.</summary>
    public GroundPoint Rounded() => new(Num.Round(X), Num.Round(Z));
}

using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>A round heart: two lobes on top meeting in a point below, centred on (<see cref="Cx"/>, <see cref="Cy"/>).</summary>
internal sealed record Heart(double Cx, double Cy, double Radius) : IShape
{
    public Box Bounds => new(Cx - (Radius * 1.2), Cy - (Radius * 1.1), Cx + (Radius * 1.2), Cy + (Radius * 1.1));

    public bool Contains(double x, double y)
    {
        // The classic implicit heart (x² + y² − 1)³ − x²y³ ≤ 0, in units of the radius, y up.
        var u = (x - Cx) / Radius;
        var v = -(y - Cy) / Radius * 1.12;
        var a = (u * u) + (v * v) - 1;
        return (a * a * a) - (u * u * v * v * v) <= 0;
    }
}

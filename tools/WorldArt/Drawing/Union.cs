namespace WorldArt.Drawing;

/// <summary>All points inside any of the parts; filled in one pass, so translucent unions do not double up where parts overlap.</summary>
internal sealed class Union : IShape
{
    private readonly IShape[] parts;

    public Union(params IShape[] parts)
    {
        if (parts.Length == 0)
        {
            throw new ArgumentException("a union needs at least one part");
        }

        this.parts = parts;
        Bounds = parts.Skip(1).Aggregate(parts[0].Bounds, (box, part) => box.Union(part.Bounds));
    }

    public Box Bounds { get; }

    public bool Contains(double x, double y)
    {
        foreach (var part in parts)
        {
            var b = part.Bounds;
            if (x >= b.Left && x <= b.Right && y >= b.Top && y <= b.Bottom && part.Contains(x, y))
            {
                return true;
            }
        }

        return false;
    }
}

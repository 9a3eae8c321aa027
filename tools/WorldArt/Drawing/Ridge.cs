namespace WorldArt.Drawing;

/// <summary>Everything between a curved top edge <see cref="Top"/>(x) and the straight line y = <see cref="Bottom"/>, for Left ≤ x ≤ Right.</summary>
internal sealed record Ridge(Func<double, double> Top, double Left, double Right, double Bottom, double Highest) : IShape
{
    /// <summary>A rolling line of hills around <paramref name="baseY"/>: a sum of gentle waves.</summary>
    public static Ridge Hills(double baseY, double bottom, double width, params (double Amplitude, double Length, double Phase)[] waves)
    {
        double Top(double x) => baseY - waves.Sum(w => w.Amplitude * Math.Sin((x / w.Length * 2 * Math.PI) + w.Phase));
        return new Ridge(Top, 0, width, bottom, baseY - waves.Sum(w => Math.Abs(w.Amplitude)));
    }

    public Box Bounds => new(Left, Highest, Right, Bottom);

    public bool Contains(double x, double y) => x >= Left && x <= Right && y <= Bottom && y >= Top(x);
}

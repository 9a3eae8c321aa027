using System.Globalization;

namespace WorldArt.Drawing;

/// <summary>A colour with straight (not premultiplied) alpha, every channel in 0–1.</summary>
internal readonly record struct Rgba(double R, double G, double B, double A = 1)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
        {
            throw new ArgumentException($"'{hex}' is not a #RRGGBB colour");
        }

        double Channel(int i) => int.Parse(digits.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0;
        return new Rgba(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : 1);
    }

    public Rgba WithAlpha(double alpha) => this with { A = alpha };

    /// <summary>The colour a fraction <paramref name="t"/> of the way to <paramref name="other"/> (clamped to 0–1).</summary>
    public Rgba Mix(Rgba other, double t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Rgba(R + ((other.R - R) * t), G + ((other.G - G) * t), B + ((other.B - B) * t), A + ((other.A - A) * t));
    }

    /// <summary>Mixed towards white by <paramref name="t"/>, alpha kept.</summary>
    public Rgba Lighter(double t) => Mix(White.WithAlpha(A), t);

    /// <summary>Mixed towards black by <paramref name="t"/>, alpha kept.</summary>
    public Rgba Darker(double t) => Mix(new Rgba(0, 0, 0, A), t);
}

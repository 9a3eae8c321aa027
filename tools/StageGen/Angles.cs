namespace StageGen;

/// <summary>Yaw arithmetic in degrees.</summary>
internal static class Angles
{
    public static readonly double Tan18 = Math.Tan(18 * Math.PI / 180);

    /// <summary>The same angle in (-180, 180].</summary>
    public static double Normalize(double degrees)
    {
        var a = degrees % 360;
        if (a <= -180)
        {
            a += 360;
        }
        else if (a > 180)
        {
            a -= 360;
        }

        return a;
    }

    /// <summary>Signed turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static double Turn(double from, double to) => Normalize(to - from);
}

/*
 * Builds a snowflake as a single shape from a centre disc and six arms of strokes and discs.
 * Joining them in one Union lets a translucent colour fill the crossings evenly, and lets callers
 * shift the whole flake.
 */
using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>A six-armed snowflake built from round-ended strokes: each arm carries two pairs of branches and a round tip.</summary>
internal static class Snowflake
{
    public static IShape Shape(double cx, double cy, double radius, double thickness, double turn = 0)
    {
        const double branchAngle = 0.85;
        var strokes = new List<IShape> { Ellipse.Circle(cx, cy, thickness * 1.2) };
        for (var arm = 0; arm < 6; arm++)
        {
            // Subtracting a quarter turn points the first arm up, since y grows downwards.
            var angle = turn + (arm * Math.PI / 3) - (Math.PI / 2);
            strokes.Add(Stroke(cx, cy, angle, 0, radius, thickness));
            strokes.Add(Ellipse.Circle(cx + (Math.Cos(angle) * radius), cy + (Math.Sin(angle) * radius), thickness * 0.85));
            // Pairs of branch position and length as fractions of the radius: at radius 31, the
            // first pair starts 12.4 out and is 9.3 long.
            foreach (var (at, length) in (ReadOnlySpan<(double, double)>)[(0.4, 0.3), (0.68, 0.22)])
            {
                var bx = cx + (Math.Cos(angle) * radius * at);
                var by = cy + (Math.Sin(angle) * radius * at);
                strokes.Add(Stroke(bx, by, angle + branchAngle, 0, radius * length, thickness * 0.8));
                strokes.Add(Stroke(bx, by, angle - branchAngle, 0, radius * length, thickness * 0.8));
            }
        }

        return new Union([.. strokes]);
    }

    private static Capsule Stroke(double x, double y, double angle, double from, double to, double thickness) =>
        new(x + (Math.Cos(angle) * from), y + (Math.Sin(angle) * from), x + (Math.Cos(angle) * to), y + (Math.Sin(angle) * to), thickness / 2);
}

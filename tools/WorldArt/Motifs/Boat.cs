/*
 * Paints a boat from flat shapes laid over one another, so the order of the fills decides what
 * stays visible. Draw turns the length into a scale, paints the reflection, lets CabinAndMast add
 * the upper works, and then covers their feet with the hull. HullShape serves both the hull and
 * its reflection, which keeps the two alike.
 */
using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>A little fishing boat with a snowy cabin roof, a lit porthole and a mast, mirrored faintly in the water.</summary>
internal sealed record Boat(Rgba Hull, Rgba Cabin)
{
    /// <summary>Paints the boat floating at <paramref name="waterY"/>, centred on <paramref name="cx"/>, <paramref name="length"/> long.</summary>
    public void Draw(Painter p, double cx, double waterY, double length)
    {
        // Offsets are in hundredths of the length. The hull runs from -52 to +56, so a length of
        // 100 gives a hull 108 wide.
        var s = length / 100;
        var hull = HullShape(cx, waterY, s);
        p.Fill(new Translated(new Mirrored(hull, waterY), 0, 2 * s), Hull.Darker(0.2).WithAlpha(0.3));
        // Cabin and mast both end 14 units above the water, below the hull's top edge at 16 to 18,
        // so they must be painted before the hull to look set into it.
        CabinAndMast(p, cx, waterY, s);
        p.Fill(hull, Shade.Vertical(waterY - (16 * s), waterY + (8 * s), Hull.Lighter(0.1), Hull.Darker(0.25)));
        var stripe = new Polygon(
            (cx - (48 * s), waterY - (10 * s)), (cx + (52 * s), waterY - (12 * s)), (cx + (50 * s), waterY - (8 * s)), (cx - (46 * s), waterY - (6 * s)));
        p.Fill(stripe, Rgba.White.WithAlpha(0.9));
        p.Fill(RoundRect.Of(cx - (52 * s), waterY - (19 * s), 108 * s, 5 * s, 2.5 * s), Rgba.Hex("#FFF8F6"));
    }

    private static Polygon HullShape(double cx, double waterY, double s) => new(
        (cx - (52 * s), waterY - (16 * s)),
        (cx + (56 * s), waterY - (18 * s)),
        (cx + (42 * s), waterY + (6 * s)),
        (cx - (40 * s), waterY + (6 * s)),
        (cx - (50 * s), waterY - (4 * s)));

    private void CabinAndMast(Painter p, double cx, double waterY, double s)
    {
        var cabinTop = waterY - (42 * s);
        p.Fill(RoundRect.Of(cx + (4 * s), waterY - (86 * s), 3 * s, 72 * s, 1.5 * s), Rgba.Hex("#6E4A3C"));
        p.Fill(new Polygon((cx + (7 * s), waterY - (84 * s)), (cx + (26 * s), waterY - (79 * s)), (cx + (7 * s), waterY - (74 * s))), Rgba.Hex("#FFCF5A"));
        p.Fill(RoundRect.Of(cx - (30 * s), cabinTop, 30 * s, 28 * s, 3 * s), Shade.Vertical(cabinTop, cabinTop + (28 * s), Cabin, Cabin.Darker(0.12)));
        p.Fill(Ellipse.Circle(cx - (15 * s), cabinTop + (12 * s), 5.5 * s), Rgba.Hex("#6E4A3C"));
        p.Fill(Ellipse.Circle(cx - (15 * s), cabinTop + (12 * s), 4 * s), Rgba.Hex("#FFD27A"));
        p.Fill(RoundRect.Of(cx - (34 * s), cabinTop - (7 * s), 38 * s, 9 * s, 4.5 * s), Rgba.Hex("#FFF8F6"));
    }
}

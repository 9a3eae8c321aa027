/*
 * Paints a cottage in layers, with later fills hiding the joints of earlier ones. Draw does the
 * walls, then calls Roof, Chimney and Windows, and ends with the door and the snow at the foot.
 * Roof and SnowLine both take the snow's outline from SnowCap, which is how the chimney comes to
 * stand on the same slope that was painted. Sizes are mostly fractions of the width, with y
 * growing downwards.
 */
using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>A cosy gabled cottage with a thick snow blanket on the roof, a smoking chimney, lit windows and a door.</summary>
internal static class Cottage
{
    /// <summary>Paints a cottage whose walls span <paramref name="left"/>…left+<paramref name="width"/> and stand on <paramref name="baseY"/>.</summary>
    public static void Draw(Painter p, double left, double baseY, double width, double height, CottageColors c)
    {
        var top = baseY - height;
        var cx = left + (width / 2);
        var roofHeight = width * 0.52;
        p.Fill(RoundRect.Of(left, top, width, height), Shade.Vertical(top, baseY, c.Wall, c.Wall.Darker(0.12)));
        // Shades the right 18% of the wall; the right window reaches to 90% of the width, so this
        // strip has to come before Windows.
        p.Fill(RoundRect.Of(left + (width * 0.82), top, width * 0.18, height), c.Wall.Darker(0.1));
        Roof(p, cx, top, width, roofHeight, c);
        var chimneyWidth = width * 0.14;
        var chimneyX = cx + (width * 0.18);
        var chimneyTop = top - roofHeight - (width * 0.04);
        // The height runs from the chimney's top to the snow under its middle, plus 2 to sink it
        // in. With width 100 and top 0, chimneyTop is -56 and the snow lies at about -36.9, which
        // gives a height of about 21.1.
        Chimney(p, chimneyX, chimneyTop, chimneyWidth, SnowLine(cx, top, width, roofHeight, chimneyX + (chimneyWidth / 2)) - chimneyTop + 2, c);
        Windows(p, left, top, width, height, c);
        var doorWidth = width * 0.2;
        var door = RoundRect.Of(cx - (doorWidth / 2), baseY - (height * 0.52), doorWidth, (height * 0.52) + 1, doorWidth * 0.45);
        p.Fill(door, c.Door);
        p.Fill(Ellipse.Circle(cx + (doorWidth * 0.25), baseY - (height * 0.25), width * 0.015), c.Light);
        // Painted last so that the drift covers the foot of the walls and the door.
        p.Fill(new Ellipse(cx, baseY + 1, width * 0.62, height * 0.1), c.Snow);
    }

    private static void Roof(Painter p, double cx, double top, double width, double roofHeight, CottageColors c)
    {
        var overhang = width * 0.1;
        var apex = top - roofHeight;
        p.Fill(new Polygon((cx, apex), (cx + (width / 2) + overhang, top + 4), (cx - (width / 2) - overhang, top + 4)), c.Roof);
        p.Fill(new Polygon((cx, apex), (cx + (width / 2) + overhang, top + 4), (cx, top + 4)), c.Roof.Darker(0.15));
        var (lift, snowEdge, spread) = SnowCap(top, width, roofHeight);
        p.Fill(new Polygon((cx, apex - lift), (cx + spread, snowEdge), (cx - spread, snowEdge)), c.Snow);
        // Seven puffs run from -spread to +spread in steps of a third, and their alternating sizes
        // scallop the snow's lower edge.
        for (var i = 0; i <= 6; i++)
        {
            var x = cx - spread + (i * spread / 3);
            p.Fill(Ellipse.Circle(x, snowEdge - (width * 0.015), width * (i % 2 == 0 ? 0.075 : 0.06)), c.Snow);
        }

        p.Fill(new Polygon((cx, apex - lift), (cx + spread, snowEdge), (cx + spread - (lift * 1.5), snowEdge + 1), (cx, apex + lift)), c.Snow.Mix(c.Roof, 0.1));
    }

    /// <summary>Height of the roof's snow surface above the point <paramref name="x"/> on its right slope.</summary>
    private static double SnowLine(double cx, double top, double width, double roofHeight, double x)
    {
        var (lift, snowEdge, spread) = SnowCap(top, width, roofHeight);
        var apex = top - roofHeight - lift;
        // Straight line from the apex at x = cx to the snow's edge at cx + spread. It holds for
        // the right slope; an x left of cx would give a point above the apex.
        return apex + ((x - cx) / spread * (snowEdge - apex));
    }

    /// <summary>
    /// The snow stops 18% of the roof height above the wall top, and the spread is shortened by the
    /// same 18% so that its edge follows the roof's slope. Change both factors together.
    /// </summary>
    private static (double Lift, double Edge, double Spread) SnowCap(double top, double width, double roofHeight)
    {
        var lift = width * 0.07;
        return (lift, top - (roofHeight * 0.18), (((width / 2) + (width * 0.1)) * (1 - 0.18)) + lift);
    }

    private static void Chimney(Painter p, double x, double y, double width, double height, CottageColors c)
    {
        p.Fill(RoundRect.Of(x, y, width, height), c.Roof.Darker(0.25));
        p.Fill(new Ellipse(x + (width * 0.5), y + height, width * 0.9, width * 0.3), c.Snow);
        p.Fill(RoundRect.Of(x - (width * 0.15), y - (width * 0.25), width * 1.3, width * 0.4, width * 0.2), c.Snow);
        // Each smoke puff is larger, higher, further right and fainter than the last: alpha goes
        // 0.55, 0.42, 0.29.
        for (var i = 0; i < 3; i++)
        {
            var puff = Ellipse.Circle(x + (width * 0.5) + (i * width * 0.5), y - (width * (0.9 + (i * 0.9))), width * (0.38 + (i * 0.14)));
            p.Fill(puff, Rgba.White.WithAlpha(0.55 - (i * 0.13)));
        }
    }

    private static void Windows(Painter p, double left, double top, double width, double height, CottageColors c)
    {
        var size = width * 0.2;
        var y = top + (height * 0.2);
        // The windows cover 10–30% and 70–90% of the width, leaving the middle free for the door
        // at 40–60%.
        foreach (var x in (ReadOnlySpan<double>)[left + (width * 0.1), left + (width * 0.7)])
        {
            p.Glow(x + (size / 2), y + (size / 2), size * 1.4, c.Light.WithAlpha(0.45));
            p.Fill(RoundRect.Of(x, y, size, size, size * 0.15), Shade.Vertical(y, y + size, c.Light.Lighter(0.4), c.Light));
            p.Fill(RoundRect.Of(x + (size * 0.46), y, size * 0.08, size), c.Wall.Darker(0.35));
            p.Fill(RoundRect.Of(x, y + (size * 0.46), size, size * 0.08), c.Wall.Darker(0.35));
            p.Fill(RoundRect.Of(x - (size * 0.12), y + size - (size * 0.02), size * 1.24, size * 0.16, size * 0.08), c.Snow);
        }
    }
}

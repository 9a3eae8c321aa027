/*
 * Paint builds the scene from back to front: sky, sun and clouds, then hazy hills with tiny pines,
 * the cottages, the near ground with its path and props, and falling snow last. Each helper paints
 * straight onto the shared Painter, so moving a call changes what covers what. Positions are fixed
 * picture pixels with y growing downwards, and several of them depend on each other across
 * helpers, such as the path and the cottage it leads to.
 */
using WorldArt.Drawing;
using WorldArt.Motifs;

namespace WorldArt.Pictures;

/// <summary>World 0, Snowy Village: cottages with lit windows and pines under a soft blue morning sky.</summary>
internal sealed class VillagePicture : IPicture
{
    private static readonly PineColors Green = new(Rgba.Hex("#3A9C74"), Rgba.Hex("#2A7A5E"), Rgba.Hex("#FAFDFF"), Rgba.Hex("#7A5238"));
    private static readonly Rgba Snow = Rgba.Hex("#FAFDFF");
    private static readonly Rgba Light = Rgba.Hex("#FFD36B");

    public string FileName => "World0.png";

    public int Width => 512;

    public int Height => 384;

    public void Paint(Painter p)
    {
        p.Flood(Shade.Vertical(0, 250, Rgba.Hex("#79B6E8"), Rgba.Hex("#ABD6F5"), Rgba.Hex("#E4F3FD")));
        // The glow is centred on the sun and painted before it, so the disc keeps a sharp edge.
        p.Glow(404, 78, 150, Rgba.Hex("#FFF8DC").WithAlpha(0.75));
        p.Fill(Ellipse.Circle(404, 78, 27), Rgba.Hex("#FFF6D2"));
        Cloud.Draw(p, 110, 78, 120, Rgba.White, Rgba.Hex("#E3F0FB"));
        Cloud.Draw(p, 290, 52, 80, Rgba.White.WithAlpha(0.9), Rgba.Hex("#E3F0FB").WithAlpha(0.9));
        Cloud.Draw(p, 470, 140, 70, Rgba.White.WithAlpha(0.85), Rgba.Hex("#E3F0FB").WithAlpha(0.85));
        Backdrop(p);
        Houses(p);
        Foreground(p);
        Snowfall.Draw(p, new ArtRandom(11), 120, p.Frame, Rgba.White, 2.0);
    }

    private static void Backdrop(Painter p)
    {
        var far = Ridge.Hills(212, 300, 512, (10, 300, 0.5), (5, 130, 2));
        p.Fill(far, Shade.Vertical(195, 260, Rgba.Hex("#D3E6F6"), Rgba.Hex("#E6F1FA")));
        // The far trees get a much stronger haze (0.72) than those beside the houses (0.15 to
        // 0.2), while the nearest use Green unchanged; that difference suggests distance.
        var distant = Green.Hazed(Rgba.Hex("#C4DCF0"), 0.72);
        for (var x = 8.0; x < 512; x += 19)
        {
            var h = 22 + (9 * Math.Sin(x * 0.07));
            // The ridge just painted also gives the height for each tree, so the row follows the
            // hill; the extra 6 pixels put the foot below the crest, not floating above it.
            // Heights swing between 13 and 31.
            Pine.Draw(p, x, far.Top(x) + 6, h, distant, 2);
        }

        var mid = Ridge.Hills(250, 384, 512, (8, 420, 1.2), (4, 160, 0.3));
        p.Fill(mid, Shade.Vertical(235, 300, Rgba.Hex("#F4F9FE"), Rgba.Hex("#E4EFF9")));
    }

    private static void Houses(Painter p)
    {
        Pine.Draw(p, 40, 268, 96, Green.Hazed(Rgba.Hex("#DDEBF7"), 0.15), 4);
        Cottage.Draw(p, 70, 272, 92, 62, new CottageColors(Rgba.Hex("#E46A5C"), Rgba.Hex("#8C4B3E"), Rgba.Hex("#7A4630"), Light, Snow));
        Pine.Draw(p, 190, 262, 78, Green.Hazed(Rgba.Hex("#DDEBF7"), 0.2), 3);
        // The path starts at x 248, the middle of this cottage (206 + 84 / 2), so moving the
        // cottage means moving the path.
        Cottage.Draw(p, 206, 262, 84, 56, new CottageColors(Rgba.Hex("#F1B84E"), Rgba.Hex("#A2583C"), Rgba.Hex("#7A4630"), Light, Snow));
        Cottage.Draw(p, 312, 274, 100, 66, new CottageColors(Rgba.Hex("#5DAEA9"), Rgba.Hex("#6A4A3C"), Rgba.Hex("#5A3C2C"), Light, Snow));
        Pine.Draw(p, 440, 276, 110, Green, 4);
        Pine.Draw(p, 488, 268, 84, Green.Hazed(Rgba.Hex("#DDEBF7"), 0.15), 3);
    }

    private static void Foreground(Painter p)
    {
        var ground = Ridge.Hills(300, 384, 512, (6, 380, 2.2), (3, 150, 0.8));
        p.Fill(ground, Shade.Vertical(285, 384, Snow, Rgba.Hex("#E2EDF8")));
        p.Fill(Path(), Shade.Vertical(270, 384, Rgba.Hex("#E9F2FB"), Rgba.Hex("#D6E4F3")));
        // These two flat ellipses lie across the base lines of the first and third cottages, at y
        // 272 and 274, and soften where the walls meet the snow.
        p.Fill(new Ellipse(120, 276, 70, 8), Rgba.Hex("#DCE9F6"));
        p.Fill(new Ellipse(358, 280, 76, 8), Rgba.Hex("#DCE9F6"));
        Lamp(p, 176, 322);
        Fence(p, 18, 330);
        SnowmanFriend(p, 420, 350);
        // The base at y 392 is below the picture's 384, so the tree is cropped at the bottom and
        // looks close to the viewer.
        Pine.Draw(p, 500, 392, 150, Green, 4);
    }

    /// <summary>A trodden path winding from the bottom of the picture up to the yellow cottage's door.</summary>
    private static Polygon Path()
    {
        var left = new List<(double X, double Y)>();
        var right = new List<(double X, double Y)>();
        // The last of the 31 rows is y 386, just past the bottom edge, so no gap shows beneath the
        // path.
        for (var y = 266.0; y <= 386; y += 4)
        {
            var t = (y - 266) / 120;
            // The sine bends the path to the right and partly back: the centre is 248 at the top,
            // about 286.5 halfway down and about 268.6 at the end.
            var centre = 248 + (40 * Math.Sin(t * 2.6));
            // Squaring t keeps the far end narrow and widens the near end quickly: half the width
            // is 8 at the top, 25.5 halfway and 78 at the bottom.
            var half = 8 + (t * t * 70);
            left.Add((centre - half, y));
            right.Add((centre + half, y));
        }

        // The left edge runs downwards, so the right one must run back up for the points to go
        // round the outline; unreversed, the polygon would cross itself.
        right.Reverse();
        return new Polygon([.. left, .. right]);
    }

    private static void Lamp(Painter p, double x, double baseY)
    {
        var iron = Rgba.Hex("#34405A");
        p.Glow(x, baseY - 84, 46, Light.WithAlpha(0.5));
        p.Fill(RoundRect.Of(x - 2.5, baseY - 80, 5, 80, 2), iron);
        p.Fill(RoundRect.Of(x - 7, baseY - 6, 14, 8, 3), iron);
        // The case reaches 2 pixels below the top of the post, so no gap opens between them.
        p.Fill(RoundRect.Of(x - 8, baseY - 96, 16, 18, 4), Shade.Vertical(baseY - 96, baseY - 78, Light.Lighter(0.6), Light));
        p.Fill(new Polygon((x - 12, baseY - 96), (x, baseY - 106), (x + 12, baseY - 96)), iron);
        p.Fill(new Ellipse(x, baseY - 104, 10, 4), Snow);
        p.Fill(new Ellipse(x, baseY, 14, 4), Snow);
    }

    private static void Fence(Painter p, double left, double baseY)
    {
        var wood = Rgba.Hex("#B27B4E");
        p.Fill(RoundRect.Of(left, baseY - 30, 140, 7, 3), wood.Darker(0.1));
        p.Fill(RoundRect.Of(left, baseY - 16, 140, 7, 3), wood.Darker(0.1));
        // Six pickets, 12 wide with 12 between them, fit the 140-pixel rails; the rails were
        // painted earlier and so pass behind.
        for (var x = left + 4; x < left + 140; x += 24)
        {
            p.Fill(new Polygon((x, baseY), (x, baseY - 40), (x + 6, baseY - 46), (x + 12, baseY - 40), (x + 12, baseY)), wood);
            p.Fill(Ellipse.Circle(x + 6, baseY - 45, 6.5), Snow);
        }

        p.Fill(RoundRect.Of(left - 4, baseY - 34, 148, 5, 2.5), Snow);
        // Painted last, this drift buries the foot of the pickets and reaches 20 pixels past each
        // end of the rails.
        p.Fill(new Ellipse(left + 70, baseY + 2, 90, 9), Snow);
    }

    private static void SnowmanFriend(Painter p, double x, double baseY)
    {
        // One gradient in picture coordinates serves both balls, so they look lit by the same
        // light from the left.
        var body = Shade.Radial(x - 8, baseY - 40, 40, 40, Rgba.White, Rgba.Hex("#D9E7F5"));
        p.Fill(new Ellipse(x, baseY + 2, 34, 7), Rgba.Hex("#CFDFF0").WithAlpha(0.8));
        p.Fill(Ellipse.Circle(x, baseY - 20, 24), body);
        p.Fill(Ellipse.Circle(x, baseY - 55, 17), body);
        // The balls overlap between 44 and 38 pixels above the base, and the scarf, from 44 to 36,
        // hides that joint.
        p.Fill(RoundRect.Of(x - 18, baseY - 44, 36, 8, 4), Rgba.Hex("#E0474C"));
        p.Fill(new Polygon((x + 6, baseY - 42), (x + 18, baseY - 42), (x + 16, baseY - 24), (x + 8, baseY - 26)), Rgba.Hex("#C93B40"));
        p.Fill(Ellipse.Circle(x - 6, baseY - 59, 2.4), Rgba.Hex("#2D3340"));
        p.Fill(Ellipse.Circle(x + 6, baseY - 59, 2.4), Rgba.Hex("#2D3340"));
        p.Fill(new Polygon((x, baseY - 55), (x + 16, baseY - 52), (x, baseY - 51)), Rgba.Hex("#F28A2E"));
        p.Fill(RoundRect.Of(x - 14, baseY - 74, 28, 5, 2), Rgba.Hex("#3B4660"));
        p.Fill(RoundRect.Of(x - 9, baseY - 90, 18, 18, 3), Rgba.Hex("#3B4660"));
        foreach (var dy in (ReadOnlySpan<double>)[-28, -16])
        {
            p.Fill(Ellipse.Circle(x, baseY + dy, 2.2), Rgba.Hex("#2D3340"));
        }
    }
}

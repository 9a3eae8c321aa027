/*
 * Paints a night castle from back to front: sky, stars, aurora, moon, mountains, castle, ground
 * and snowfall, each covering what came before. Castle combines Wall, IceTower, Gate and Flag at
 * fixed coordinates, and Ground adds two snow banks with crystals between them. Horizon anchors
 * the sky and mountains, and CastleBase the walls, towers, gate and rear bank, so moving either
 * shifts several steps at once. Stars, snow and glints take their positions from generators with
 * fixed seeds.
 */
using WorldArt.Drawing;
using WorldArt.Motifs;

namespace WorldArt.Pictures;

/// <summary>World 3, Ice Fortress: a castle of ice under a starry night sky lit by the aurora.</summary>
internal sealed class FortressPicture : IPicture
{
    private const double Horizon = 262;
    private const double CastleBase = 296;

    public string FileName => "World3.png";

    public int Width => 512;

    public int Height => 384;

    public void Paint(Painter p)
    {
        p.Flood(Shade.Vertical(0, Horizon, Rgba.Hex("#070E32"), Rgba.Hex("#13235A"), Rgba.Hex("#254480"), Rgba.Hex("#3F6EA3")));
        Stars(p, new ArtRandom(97));
        // Laid over the stars, so they shine through where the curtains are translucent.
        p.Flood(Aurora);
        Moon(p, 438, 62);
        Mountains(p);
        Castle(p);
        // Follows the castle so that the bank overlaps its foot wherever the waves rise above
        // CastleBase.
        Ground(p);
        Snowfall.Draw(p, new ArtRandom(31), 60, p.Frame, Rgba.Hex("#EAF6FF"), 1.6);
    }

    private static void Stars(Painter p, ArtRandom rng)
    {
        for (var i = 0; i < 150; i++)
        {
            var y = rng.Range(0, Horizon - 40);
            var r = rng.Range(0.4, 1.3);
            // Stars dim towards the horizon: the factor falls from 1 at the top to about 0.49 at y
            // = 222, the lowest they reach.
            p.Fill(Ellipse.Circle(rng.Range(0, 512), y, r), Rgba.White.WithAlpha(rng.Range(0.35, 1) * (1 - (y / Horizon * 0.6))));
        }

        foreach (var (x, y, r) in (ReadOnlySpan<(double, double, double)>)[(60, 40, 7), (180, 26, 5), (300, 52, 6), (372, 132, 4.5), (96, 150, 5), (480, 170, 4)])
        {
            p.Glow(x, y, r * 2.2, Rgba.Hex("#CFE6FF").WithAlpha(0.5));
            p.Fill(Sparkle.Shape(x, y, r), Rgba.White);
        }
    }

    /// <summary>Two curtains of light: bright green at their lower hem, fading to violet and nothing above, in soft vertical folds.</summary>
    private static Rgba Aurora(double x, double y)
    {
        var total = Rgba.Clear;
        ReadOnlySpan<(double BaseY, double Amplitude, double Phase, double Height, double Strength)> curtains = [(118, 26, 0.4, 80, 0.55), (150, 18, 2.1, 60, 0.4)];
        foreach (var (baseY, amplitude, phase, height, strength) in curtains)
        {
            // A slow and a quick sine wave bend the hem so that its outline does not look regular.
            var hem = baseY + (amplitude * Math.Sin((x / 95) + phase)) + (9 * Math.Sin((x / 31) + (phase * 2)));
            // Height above the hem as a fraction of the curtain: 0 at the hem, 1 at the top,
            // negative below it.
            var t = (hem - y) / height;
            if (t < -0.08 || t > 1)
            {
                continue;
            }

            // Full strength at the hem, falling to 0 at both limits of the test above. With height
            // 80 the light reaches 6.4 below the hem and 80 above; t = -0.04 gives 0.5, and t =
            // 0.5 about 0.33.
            var fade = t < 0 ? 1 + (t / 0.08) : Math.Pow(1 - t, 1.6);
            // Squaring the sine keeps the folds between 0.55 and 1, so they never break the
            // curtain. The inner sine makes their spacing uneven.
            var folds = 0.55 + (0.45 * Math.Pow(Math.Sin((x / 9) + (3 * Math.Sin(x / 47))), 2));
            var color = Rgba.Hex("#72F8BE").Mix(Rgba.Hex("#9A7BF4"), t * 1.2);
            var layer = color.WithAlpha(strength * fade * folds);
            // Where curtains overlap, the one with the higher alpha wins outright; they are not
            // added, so the crossing does not flare up.
            total = layer.A > total.A ? layer : total;
        }

        return total;
    }

    private static void Moon(Painter p, double x, double y)
    {
        p.Glow(x, y, 70, Rgba.Hex("#DDEBFF").WithAlpha(0.4));
        // Cutting away a disc shifted right and up leaves a crescent on the lower left.
        p.Fill(new Difference(Ellipse.Circle(x, y, 20), Ellipse.Circle(x + 9, y - 6, 17)), Rgba.Hex("#FFF7DA"));
    }

    private static void Mountains(Painter p)
    {
        var rock = Rgba.Hex("#2D4B85");
        // Peak position, height and half-width of each mountain.
        foreach (var (x, h, w) in (ReadOnlySpan<(double, double, double)>)[(30, 70, 90), (130, 50, 80), (390, 60, 90), (480, 84, 100), (250, 40, 120)])
        {
            var top = Horizon - h;
            p.Fill(new Polygon((x, top), (x + w, Horizon + 2), (x - w, Horizon + 2)), Shade.Vertical(top, Horizon, rock.Lighter(0.15), rock));
            p.Fill(new Polygon((x, top), (x + w, Horizon + 2), (x + (w * 0.15), Horizon + 2)), rock.Darker(0.15));
            // The outer corners lie 30% down and 30% out, which keeps them on the slopes; the two
            // between them, at 24% and 34%, make the lower edge jagged.
            var snowCap = new Polygon(
                (x, top - 0.5), (x + (w * 0.3), top + (h * 0.3)), (x + (w * 0.1), top + (h * 0.24)), (x - (w * 0.08), top + (h * 0.34)), (x - (w * 0.3), top + (h * 0.3)));
            p.Fill(snowCap, Rgba.Hex("#A9C9EC"));
        }
    }

    private static void Castle(Painter p)
    {
        // Works inwards from the low outer wall to the tall middle tower. Towers follow their wall
        // because they hide its ends: the wall from 84 to 428 ends behind towers covering 79–113
        // and 399–433.
        Wall(p, 84, 428, 226);
        IceTower.Draw(p, 96, 200, CastleBase, 34, 1);
        IceTower.Draw(p, 416, 200, CastleBase, 34, 1);
        Wall(p, 150, 362, 204);
        IceTower.Draw(p, 168, 164, CastleBase, 42, 2);
        IceTower.Draw(p, 344, 164, CastleBase, 42, 2);
        IceTower.Draw(p, 256, 122, CastleBase, 60, 2);
        Gate(p, 256, CastleBase, 34);
        // The tower's roof ends 1.45 widths above its top, so the flag starts at 122 - 87 = 35.
        // Keep this in step with IceTower.RoofCone and the tower's numbers above.
        Flag(p, 256, 122 - (60 * 1.45));
    }

    /// <summary>A crenellated curtain wall between two towers, with icicles hanging under its battlements.</summary>
    private static void Wall(Painter p, double left, double right, double top)
    {
        p.Fill(RoundRect.Of(left, top, right - left, CastleBase - top), Shade.Vertical(top, CastleBase, IceTower.Ice.Mix(IceTower.IceShade, 0.25), IceTower.IceShade));
        // Battlements 10 wide every 18 leave gaps of 8. They reach 2 below the wall's top, where
        // the ledge painted next hides the joint.
        for (var x = left + 2; x < right - 8; x += 18)
        {
            p.Fill(RoundRect.Of(x, top - 10, 10, 12, 1.5), IceTower.Ice);
            p.Fill(new Ellipse(x + 5, top - 10, 6.5, 2.5), Rgba.White);
        }

        p.Fill(RoundRect.Of(left, top - 1, right - left, 6), IceTower.Ice.Lighter(0.3));
        for (var x = left + 6; x < right - 4; x += 11)
        {
            // Taking the length from x gives uneven icicles of 6 to 11 without a generator, the
            // same on every run.
            var length = 6 + (5 * Math.Abs(Math.Sin(x * 1.7)));
            p.Fill(new Polygon((x - 2.5, top + 5), (x + 2.5, top + 5), (x, top + 5 + length)), Rgba.Hex("#EAF8FF"));
        }
    }

    private static void Gate(Painter p, double cx, double baseY, double width)
    {
        var height = width * 1.3;
        p.Fill(RoundRect.Of(cx - (width / 2) - 4, baseY - height - 4, width + 8, height + 6, (width / 2) + 4), IceTower.Ice.Lighter(0.4));
        // A radius of half the width rounds the top into a semicircle; the frame painted before it
        // is 4 wider on each side.
        var opening = RoundRect.Of(cx - (width / 2), baseY - height, width, height + 2, width / 2);
        p.Fill(opening, Shade.Vertical(baseY - height, baseY, Rgba.Hex("#1D3464"), Rgba.Hex("#4C8FC4")));
        // For the gate in Castle, this places four bars, at 245, 252, 259 and 266.
        for (var x = cx - (width / 2) + 6; x < cx + (width / 2) - 3; x += 7)
        {
            p.Fill(RoundRect.Of(x, baseY - height + 4, 2, height - 4), Rgba.Hex("#9FD2F2").WithAlpha(0.5));
        }
    }

    private static void Flag(Painter p, double x, double top)
    {
        // The pole goes 2 below top, so its foot sinks into the roof's tip.
        p.Fill(RoundRect.Of(x - 1.2, top - 26, 2.4, 28, 1), Rgba.Hex("#E9F6FF"));
        p.Fill(new Polygon((x + 1, top - 26), (x + 24, top - 20), (x + 1, top - 13)), Rgba.Hex("#7EE8F6"));
    }

    private static void Ground(Painter p)
    {
        p.Fill(Ridge.Hills(CastleBase, 384, 512, (4, 300, 1), (2, 90, 2)), Shade.Vertical(CastleBase - 6, 340, Rgba.Hex("#C6DBF3"), Rgba.Hex("#9DB9E1")));
        Crystals(p, 40, 332, 1.1);
        Crystals(p, 470, 340, 1.3);
        Crystals(p, 150, 316, 0.6);
        Crystals(p, 372, 314, 0.7);
        p.Fill(Ridge.Hills(344, 384, 512, (6, 360, 2.5), (3, 130, 0.5)), Shade.Vertical(330, 384, Rgba.Hex("#E2EFFC"), Rgba.Hex("#BCD1EC")));
        var rng = new ArtRandom(61);
        // Glints come last so that neither bank covers them.
        for (var i = 0; i < 14; i++)
        {
            p.Fill(Sparkle.Shape(rng.Range(0, 512), rng.Range(300, 380), rng.Range(1.5, 3)), Rgba.White.WithAlpha(0.85));
        }
    }

    /// <summary>A cluster of ice spikes, each with a lit and a shaded facet.</summary>
    private static void Crystals(Painter p, double cx, double baseY, double scale)
    {
        // Listed in painting order: two leaning side spikes, the tall middle one over them, then
        // two small ones in front. All four values are multiplied by scale, so the middle spike is
        // 67.6 tall at scale 1.3.
        ReadOnlySpan<(double Dx, double H, double W, double Lean)> spikes = [(-16, 34, 9, -8), (14, 30, 8, 9), (0, 52, 11, 0), (-6, 22, 7, -4), (9, 20, 6, 5)];
        foreach (var (dx, h, w, lean) in spikes)
        {
            var x = cx + (dx * scale);
            var tip = (x + (lean * scale), baseY - (h * scale));
            p.Fill(new Polygon(tip, (x + (w * scale), baseY), (x - (w * scale), baseY)), Rgba.Hex("#A6E0FF"));
            // Shares the tip with the lit facet but starts right of the middle, leaving the left
            // side bright.
            p.Fill(new Polygon(tip, (x + (w * scale), baseY), (x + (w * 0.1 * scale), baseY)), Rgba.Hex("#6FB6E8"));
            p.Fill(new Polygon(tip, (x - (w * 0.55 * scale), baseY - (h * 0.3 * scale)), (x - (w * 0.2 * scale), baseY - (h * 0.2 * scale))), Rgba.Hex("#F0FBFF"));
        }
    }
}

using Snowfight.Engine.Raylib.Drawing;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Ui;

/// <summary>
/// The opaque parts of a frame's UI, and what they hide: a quad of a graphic is cut down to the parts that no
/// opaque shape drawn after it covers, so that the rasteriser never fills a pixel that is painted over later. A
/// cover is the area of an opaque shape image (solid, rounded or round, unfilled or filled whole) where the shape
/// is drawn at full strength, whole pixels only, a pixel inside its soft rim, or a picture drawn at full strength
/// whose texture is opaque in every texel. Text is never a cover. A pixel that is drawn is drawn exactly as
/// without the cut.
/// </summary>
internal sealed class UiCovers
{
    /// <summary>The most pieces a quad is cut into; a span this long holds any answer of <see cref="Visible"/>.</summary>
    public const int MaxPieces = 16;

    // Covers and cuts smaller than this save too little to be worth their test or their extra quads.
    private const float MinPixels = 1024f;
    private const float RimInset = 1f;
    private const float InscribedShare = 0.65f;
    private readonly List<Cover> covers = [];
    private int first;

    /// <summary>False to cut nothing (every quad drawn whole), to compare against.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Finds the covers among <paramref name="drawList"/>'s images (in drawing order) as they are drawn at
    /// <paramref name="realTime"/>; <paramref name="opaquePicture"/> tells whether a picture sprite's texture is
    /// opaque in every texel.
    /// </summary>
    public void Collect(IReadOnlyList<Graphic> drawList, in CanvasPixels canvas, double realTime, Func<Sprite, bool> opaquePicture)
    {
        covers.Clear();
        first = 0;
        if (!Enabled)
        {
            return;
        }

        for (var i = 0; i < drawList.Count; i++)
        {
            if (drawList[i] is not Image image || !IsOpaque(image))
            {
                continue;
            }

            if (image.Sprite is { Kind: SpriteKind.Texture } picture)
            {
                if (opaquePicture(picture))
                {
                    Add(i, canvas.ToPixels(image.GetDrawRect(realTime)));
                }
            }
            else
            {
                AddShape(image, i, canvas, realTime);
            }
        }
    }

    /// <summary>Makes the covers of graphics drawn after the one at <paramref name="index"/> the ones that cut; indices only grow within a frame.</summary>
    public void Reach(int index)
    {
        while (first < covers.Count && covers[first].Index <= index)
        {
            first++;
        }
    }

    /// <summary>
    /// Writes into <paramref name="pieces"/> the parts of <paramref name="quad"/> that no cover hides, edge to edge
    /// without overlap, and returns how many there are: 0 when it is hidden whole, 1 (the quad itself) when nothing
    /// worth cutting lies over it.
    /// </summary>
    public int Visible(in PixelRect quad, Span<PixelRect> pieces)
    {
        pieces[0] = quad;
        var count = 1;
        for (var c = first; c < covers.Count && count > 0; c++)
        {
            var cover = covers[c].Rect;
            for (var p = count - 1; p >= 0; p--)
            {
                var piece = pieces[p];
                var cut = Intersect(piece, cover);
                if (cut.IsEmpty || (cut != piece && (cut.Width * cut.Height < MinPixels || count + 3 > pieces.Length)))
                {
                    continue;
                }

                pieces[p] = pieces[--count];
                if (cut != piece)
                {
                    count = AddAround(piece, cut, pieces, count);
                }
            }
        }

        return count;
    }

    private static bool IsOpaque(Image image) =>
        ColorConvert.ToRaylib(image.EffectiveColor).A == byte.MaxValue && (image.Fill == FillMethod.None || image.FillAmount >= 1f);

    private void AddShape(Image image, int index, in CanvasPixels canvas, double realTime)
    {
        var full = canvas.ToPixels(image.GetDrawRect(realTime));
        var halfX = full.Width * 0.5f;
        var halfY = full.Height * 0.5f;
        if (image.Sprite?.Kind == SpriteKind.Circle)
        {
            // The rectangle inscribed in the ellipse, drawn in a little from its corners on the rim.
            var x = halfX * InscribedShare;
            var y = halfY * InscribedShare;
            Add(index, new PixelRect(full.CenterX - x, full.CenterY - y, full.CenterX + x, full.CenterY + y));
            return;
        }

        // A rounded rectangle is solid in the cross its corner arcs leave: a wide band and a tall one.
        var radius = image.Sprite?.Kind == SpriteKind.RoundedRect ? image.Sprite.CornerRadius * canvas.Scale * image.GetDrawScale(realTime) : 0f;
        radius = Math.Clamp(radius, 0f, MathF.Min(halfX, halfY));
        Add(index, full with { Top = full.Top + radius, Bottom = full.Bottom - radius });
        if (radius > 0f)
        {
            Add(index, full with { Left = full.Left + radius, Right = full.Right - radius });
        }
    }

    private void Add(int index, in PixelRect shape)
    {
        var solid = new PixelRect(
            MathF.Ceiling(shape.Left + RimInset),
            MathF.Ceiling(shape.Top + RimInset),
            MathF.Floor(shape.Right - RimInset),
            MathF.Floor(shape.Bottom - RimInset));
        if (!solid.IsEmpty && solid.Width * solid.Height >= MinPixels)
        {
            covers.Add(new Cover(index, solid));
        }
    }

    private static PixelRect Intersect(in PixelRect a, in PixelRect b) =>
        new(MathF.Max(a.Left, b.Left), MathF.Max(a.Top, b.Top), MathF.Min(a.Right, b.Right), MathF.Min(a.Bottom, b.Bottom));

    // What is left of a piece around a cut inside it: the bands above and below it, and beside it between them.
    private static int AddAround(in PixelRect piece, in PixelRect cut, Span<PixelRect> pieces, int count)
    {
        count = AddIfAny(new PixelRect(piece.Left, piece.Top, piece.Right, cut.Top), pieces, count);
        count = AddIfAny(new PixelRect(piece.Left, cut.Bottom, piece.Right, piece.Bottom), pieces, count);
        count = AddIfAny(new PixelRect(piece.Left, cut.Top, cut.Left, cut.Bottom), pieces, count);
        return AddIfAny(new PixelRect(cut.Right, cut.Top, piece.Right, cut.Bottom), pieces, count);
    }

    private static int AddIfAny(in PixelRect rect, Span<PixelRect> pieces, int count)
    {
        if (!rect.IsEmpty)
        {
            pieces[count++] = rect;
        }

        return count;
    }

    private readonly record struct Cover(int Index, PixelRect Rect);
}

using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Leaves out meshes that nearer opaque solids hide, without changing a pixel. Each frame <see cref="Pick"/> takes
/// the few opaque, lit, untextured solids (balls, boxes, capsules, cylinders) that look largest, as drawn this
/// frame, each with a rectangle it surely covers (<see cref="ScreenCover.TryCovered"/>, a pixel in from every side,
/// so that no rounding of the rasteriser's edges matters) and the depth it covers it at, at the most; two whose
/// rectangles overlap also cover the taller or wider rectangle they share. Then <see cref="Hides"/> is true for an
/// opaque lit mesh whose whole bounding rectangle (<see cref="ScreenCover.TryBounds"/>) lies in one of those
/// rectangles and whose nearest point is farther than its depth by more than a depth buffer can round away: every
/// pixel it would draw fails the depth test against the nearer solid, whatever the order they are drawn in.
/// See-through and unlit meshes are never left out and never hide others, textured ones hide nothing (their
/// pictures may have holes), and no mesh hides itself. Picking and asking allocate nothing.
/// </summary>
internal sealed class Occluders
{
    /// <summary>Solids picked a frame at the most.</summary>
    public const int Capacity = 16;

    // Apart by this much in window depth, two depths stay apart even in a 16-bit depth buffer.
    private const float DepthGap = 1f / 32768f;

    // The solids picked, then as many rectangles of two of them joined; a joined one keeps both solids.
    private readonly MeshRenderer?[] solids = new MeshRenderer?[Capacity * 2];
    private readonly MeshRenderer?[] partners = new MeshRenderer?[Capacity * 2];
    private readonly float[] scores = new float[Capacity];
    private readonly ImageRect[] rects = new ImageRect[Capacity * 2];
    private readonly float[] limits = new float[Capacity * 2];
    private int candidates;
    private float leastScore;
    private int singles;

    /// <summary>True (the default) to pick solids; false picks none, so that nothing is left out.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The rectangles this frame's solids surely cover, alone or two joined.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Picks this frame's solids from <paramref name="renderers"/>, judging their detail as the scene drawer does
    /// (<see cref="DetailChoice.Drawn"/>) for a picture <paramref name="pixelHeight"/> pixels high.
    /// </summary>
    public void Pick(IReadOnlyList<MeshRenderer> renderers, in CameraMatrices view, int pixelHeight, bool batched, bool lean)
    {
        Array.Clear(solids);
        Array.Clear(partners);
        candidates = 0;
        Count = 0;
        if (!Enabled)
        {
            return;
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            Rank(renderers[i], view);
        }

        var pixel = 2f * view.TanHalfFov / pixelHeight;

        // Window depth is (1 + M33 + M43 / depth) / 2, so a gap in it is a gap of 2·gap / −M43 in one over depth.
        var gap = 2f * DepthGap / -view.Projection.M43;
        for (var i = 0; i < candidates; i++)
        {
            Accept(solids[i]!, view, pixelHeight, batched, lean, pixel, gap);
        }

        Join();
    }

    /// <summary>True when one of this frame's solids hides every pixel <paramref name="renderer"/> would draw.</summary>
    public bool Hides(MeshRenderer renderer, in CameraMatrices view)
    {
        if (Count == 0 || !IsOpaqueLit(renderer.Material))
        {
            return false;
        }

        // The mesh's origin lies inside it, so only a rectangle round the origin's picture and a depth short of the
        // origin's can hide it: a quick test first, the mesh's bounds only for those that pass it.
        var world = renderer.Transform.WorldMatrix;
        var offset = world.Translation - view.Position;
        var depth = Vector3.Dot(offset, view.Forward);
        if (depth <= 0f)
        {
            return false;
        }

        var (x, y) = (Vector3.Dot(offset, view.Right) / depth, Vector3.Dot(offset, view.Up) / depth);
        var bounded = false;
        var rect = default(ImageRect);
        var inverse = 0f;
        for (var i = 0; i < Count; i++)
        {
            if (1f / depth >= limits[i] || !rects[i].Holds(x, y))
            {
                continue;
            }

            if (!bounded)
            {
                bounded = true;
                if (!ScreenCover.TryBounds(world, ShapeOf(renderer), view, out rect, out var nearDepth))
                {
                    return false;
                }

                inverse = 1f / nearDepth;
            }

            if (inverse < limits[i] && !ReferenceEquals(solids[i], renderer) && !ReferenceEquals(partners[i], renderer) && rects[i].Contains(rect))
            {
                return true;
            }
        }

        return false;
    }

    // The shape drawn: an unknown one is drawn as a box.
    private static PrimitiveShape ShapeOf(MeshRenderer renderer) =>
        (uint)renderer.Shape <= (uint)PrimitiveShape.Cone ? renderer.Shape : PrimitiveShape.Box;

    private static bool IsOpaqueLit(Material material) => material.BaseColor.A >= 0.999f && !material.Unlit;

    // Keeps the largest-looking candidates by a quick measure: the girth and length of the core over the depth.
    private void Rank(MeshRenderer renderer, in CameraMatrices view)
    {
        if (renderer.Shape is not (PrimitiveShape.Sphere or PrimitiveShape.Box or PrimitiveShape.Capsule or PrimitiveShape.Cylinder)
            || !IsOpaqueLit(renderer.Material) || renderer.Material.TexturePath is not null)
        {
            return;
        }

        var world = renderer.Transform.WorldMatrix;
        var depth = Vector3.Dot(world.Translation - view.Position, view.Forward);
        if (depth <= view.Near)
        {
            return;
        }

        var along = new Vector3(world.M21, world.M22, world.M23).Length();
        var girth = MathF.Min(along, MathF.Min(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var length = renderer.Shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? along : 0f;
        var score = girth * (girth + length) / (depth * depth);
        if (candidates == Capacity && score <= leastScore)
        {
            return;
        }

        // Large solids out of view or reaching past the near or the far plane (the ground, walls beside the camera)
        // cover nothing for sure; they must not take the places of those that do.
        var reach = ViewCulling.ShapeRadius(renderer.Shape) * ScreenCover.Stretch(world);
        if (depth - reach > view.Near && depth + reach < view.Far && ViewCulling.MayBeSeen(renderer, view))
        {
            Keep(renderer, score);
        }
    }

    // In place of the least when all places are taken (the caller has seen that it scores more).
    private void Keep(MeshRenderer renderer, float score)
    {
        var slot = candidates < Capacity ? candidates++ : Array.IndexOf(scores, leastScore, 0, Capacity);
        solids[slot] = renderer;
        scores[slot] = score;
        if (candidates == Capacity)
        {
            leastScore = scores[0];
            for (var i = 1; i < Capacity; i++)
            {
                leastScore = MathF.Min(leastScore, scores[i]);
            }
        }
    }

    // Only what is drawn this frame can hide anything: in view (as ranked), not left out for its size.
    private void Accept(MeshRenderer renderer, in CameraMatrices view, int pixelHeight, bool batched, bool lean, float pixel, float gap)
    {
        var detail = DetailChoice.Drawn(renderer, view, pixelHeight, batched, lean);
        var core = ShapeCore.For(renderer.Shape, detail, lean: batched);
        if (detail == MeshDetail.Hidden
            || !ScreenCover.TryCovered(renderer.Transform.WorldMatrix, core, ViewCulling.ShapeRadius(renderer.Shape), view, out var rect, out var farDepth))
        {
            return;
        }

        rect = rect.Shrunk(pixel);
        var limit = (1f / farDepth) - gap;
        if (rect.IsEmpty || limit <= 0f)
        {
            return;
        }

        solids[Count] = renderer;
        rects[Count] = rect;
        limits[Count] = limit;
        Count++;
    }

    // Two solids' rectangles that overlap cover, together, a taller one as wide as both share, or a wider one as
    // high as both share (a head on a body, two bodies side by side); it hides only what lies beyond both.
    private void Join()
    {
        singles = Count;
        for (var i = 0; i < singles; i++)
        {
            for (var j = i + 1; j < singles; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                var (minX, maxX, minY, maxY) = (MathF.Max(a.MinX, b.MinX), MathF.Min(a.MaxX, b.MaxX), MathF.Max(a.MinY, b.MinY), MathF.Min(a.MaxY, b.MaxY));
                if (minX < maxX && minY <= maxY)
                {
                    Consider(new ImageRect(minX, MathF.Min(a.MinY, b.MinY), maxX, MathF.Max(a.MaxY, b.MaxY)), i, j);
                    Consider(new ImageRect(MathF.Min(a.MinX, b.MinX), minY, MathF.Max(a.MaxX, b.MaxX), maxY), i, j);
                }
            }
        }
    }

    // Keeps a joined rectangle that reaches past both of its own, in place of the smallest joined one when all are
    // taken.
    private void Consider(in ImageRect joined, int first, int second)
    {
        if (rects[first].Contains(joined) || rects[second].Contains(joined))
        {
            return;
        }

        var slot = Count;
        if (Count == rects.Length)
        {
            slot = singles;
            for (var i = singles + 1; i < Count; i++)
            {
                slot = rects[i].Area < rects[slot].Area ? i : slot;
            }

            if (rects[slot].Area >= joined.Area)
            {
                return;
            }
        }
        else
        {
            Count++;
        }

        rects[slot] = joined;
        limits[slot] = MathF.Min(limits[first], limits[second]);
        solids[slot] = solids[first];
        partners[slot] = solids[second];
    }
}

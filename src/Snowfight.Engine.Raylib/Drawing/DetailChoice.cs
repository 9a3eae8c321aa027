using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Picks the mesh detail for a renderer from how large it appears: the coarsest division whose outline strays less
/// than half a pixel from the true curve. A circle of r pixels cut into n straight pieces strays r·(1 − cos(π/n))
/// from itself, which stays under half a pixel for 4 slices up to a radius of 1.7 pixels, for 8 up to 6.5, for 12
/// up to 14.7, for 16 up to 26 and for 24 up to 58.
/// </summary>
internal static class DetailChoice
{
    private const float LowUpToPixels = 6f;
    private const float MediumUpToPixels = 26f;

    // A mesh this small in radius covers at most about a pixel: left out, a far rival loses its eyes and buttons.
    private const float HiddenUpToPixels = 0.75f;

    // A mesh that has grown past a threshold takes the finer detail at once; one that shrinks keeps its finer detail
    // until it is this much smaller than the threshold, so that one hovering about it never switches between frames.
    private const float Hold = 0.85f;

    /// <summary>
    /// The detail the scene drawer draws <paramref name="renderer"/> at: <see cref="Fitted"/> when batched,
    /// <see cref="For"/> when each mesh is drawn by itself. Asking twice in a frame gives the same answer.
    /// </summary>
    public static MeshDetail Drawn(MeshRenderer renderer, in CameraMatrices view, int pixelHeight, bool batched, bool lean) =>
        batched ? Fitted(renderer, view, pixelHeight, lean) : For(renderer, view, pixelHeight);

    /// <summary>
    /// Three steps, judged by the bounding sphere: what the renderer drew before batching, kept for the
    /// one-draw-per-mesh path.
    /// </summary>
    public static MeshDetail For(MeshRenderer renderer, in CameraMatrices view, int pixelHeight) =>
        renderer.Shape is PrimitiveShape.Box or PrimitiveShape.Plane
            ? MeshDetail.Full
            : ThreeSteps(ViewCulling.BoundingRadius(renderer) * PixelsPerUnit(renderer, view, pixelHeight));

    /// <summary>
    /// The batched path's steps, judged by the radius of the curve that is actually cut into pieces, which for a
    /// long cylinder is its girth, not its length, down to a speck of four slices and one ring to a half for a mesh
    /// under 1.7 pixels in radius, and nothing for one that would cover about a pixel. What <see cref="For"/> draws
    /// in full keeps its 32 slices, because its shading (the snow line above all) follows the finer normals and its
    /// long straight edges show every shift of the outline; but a ball under 58 pixels in radius gets 24 slices
    /// round the full rings, and a capsule whose caps are under 26 pixels in radius four rings to a cap. A mesh
    /// keeps the detail it was last drawn at (<see cref="MeshRenderer.DrawnDetail"/>) while it is at most a little
    /// smaller than the size that chose it, and so never pops from one frame to the next. With <paramref name="lean"/>
    /// false there are no specks, nothing is left out and capsules keep the full rings, as the batches drew before.
    /// </summary>
    public static MeshDetail Fitted(MeshRenderer renderer, in CameraMatrices view, int pixelHeight, bool lean = true)
    {
        var perUnit = PixelsPerUnit(renderer, view, pixelHeight);
        var now = Ladder(renderer, perUnit, lean);
        var last = (MeshDetail)renderer.DrawnDetail;
        if (renderer.DrawnDetail >= 0 && Fineness(last) > Fineness(now) && Fineness(last) <= Fineness(Ladder(renderer, perUnit / Hold, lean)))
        {
            now = last;
        }

        renderer.DrawnDetail = (int)now;
        return now;
    }

    private static MeshDetail Ladder(MeshRenderer renderer, float perUnit, bool lean)
    {
        var bounding = ViewCulling.BoundingRadius(renderer) * perUnit;
        if (lean && bounding <= HiddenUpToPixels)
        {
            return MeshDetail.Hidden;
        }

        var pixels = CurveRadius(renderer) * perUnit;
        if (renderer.Shape is PrimitiveShape.Box or PrimitiveShape.Plane || ThreeSteps(bounding) == MeshDetail.Full)
        {
            return renderer.Shape switch
            {
                PrimitiveShape.Sphere when pixels <= 58f => MeshDetail.FullRings24,
                PrimitiveShape.Capsule when lean && pixels <= 26f => MeshDetail.FullFewCapRings,
                _ => MeshDetail.Full,
            };
        }

        return pixels switch
        {
            <= 1.7f when lean => MeshDetail.Speck,
            <= 1.7f => MeshDetail.Tiny,
            <= 6.5f => MeshDetail.Low,
            <= 14.5f => MeshDetail.Coarse,
            _ => MeshDetail.Medium,
        };
    }

    // Finer details rank higher.
    private static int Fineness(MeshDetail detail) => detail switch
    {
        MeshDetail.Full => 8,
        MeshDetail.FullFewCapRings => 7,
        MeshDetail.FullRings24 => 6,
        MeshDetail.Medium => 5,
        MeshDetail.Coarse => 4,
        MeshDetail.Low => 3,
        MeshDetail.Tiny => 2,
        MeshDetail.Speck => 1,
        _ => 0,
    };

    private static MeshDetail ThreeSteps(float pixels) =>
        pixels <= LowUpToPixels ? MeshDetail.Low : pixels <= MediumUpToPixels ? MeshDetail.Medium : MeshDetail.Full;

    // Pixels a unit of radius spans where the mesh comes nearest the camera; infinite for meshes that reach the
    // camera plane.
    private static float PixelsPerUnit(MeshRenderer renderer, in CameraMatrices view, int pixelHeight)
    {
        var depth = Vector3.Dot(renderer.Transform.Position - view.Position, view.Forward) - ViewCulling.BoundingRadius(renderer);
        return depth <= 1e-3f ? float.PositiveInfinity : pixelHeight * 0.5f / (depth * view.TanHalfFov);
    }

    // Slices go round the Y axis, so a cylinder or cone curves only in X–Z; the caps of a capsule and a sphere
    // curve along every axis.
    private static float CurveRadius(MeshRenderer renderer)
    {
        var s = Vector3.Abs(renderer.Transform.LossyScale);
        var round = MathF.Max(s.X, s.Z);
        return 0.5f * (renderer.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? round : MathF.Max(round, s.Y));
    }
}

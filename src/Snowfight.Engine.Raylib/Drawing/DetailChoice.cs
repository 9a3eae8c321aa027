using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// Picks the mesh detail for a renderer from how large its bounding sphere appears: the coarsest division whose
/// outline strays less than half a pixel from the true curve. A circle cut into n straight pieces strays
/// r·(1 − cos(π/n)) from itself, which stays under half a pixel for 8 slices up to a radius of 6 pixels and for 16
/// up to 26.
/// </summary>
internal static class DetailChoice
{
    private const float LowUpToPixels = 6f;
    private const float MediumUpToPixels = 26f;

    public static MeshDetail For(MeshRenderer renderer, in CameraMatrices view, int pixelHeight)
    {
        if (renderer.Shape is PrimitiveShape.Box or PrimitiveShape.Plane)
        {
            return MeshDetail.Full;
        }

        var radius = ViewCulling.BoundingRadius(renderer);
        var depth = System.Numerics.Vector3.Dot(renderer.Transform.Position - view.Position, view.Forward) - radius;
        if (depth <= 1e-3f)
        {
            return MeshDetail.Full;
        }

        var pixels = radius / (depth * view.TanHalfFov) * (pixelHeight * 0.5f);
        return pixels <= LowUpToPixels ? MeshDetail.Low : pixels <= MediumUpToPixels ? MeshDetail.Medium : MeshDetail.Full;
    }
}

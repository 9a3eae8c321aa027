using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Stages;

/// <summary>
/// The trodden snow along the route: a slightly darker, bluer band from the start through every route point, with
/// a round patch where the player stops. It lies just above the ground and has no collider, so taps on it hit the
/// ground below. Both are flat (a plane and a cone squashed to a disc): the upright sides of a box or cylinder this
/// thin showed as thin dark lines on the snow.
/// </summary>
internal static class FootPath
{
    private const float Width = 2.2f;
    private const float Lift = 0.01f;
    private const float PlaneSize = 10f;
    private static readonly Color Trodden = new(0.74f, 0.8f, 0.9f);

    public static void Build(Transform root, StageData stage)
    {
        var path = SceneObject.CreateTemplate("FootPath", root).Transform;
        var material = new Material("FootPath" + stage.level, Color.Lerp(stage.ground.color, Trodden, 0.45f));
        var from = stage.player.position;
        for (var i = 0; i < stage.route.Count; i++)
        {
            var to = stage.route[i].position;
            Segment(path, i, from, to, material);
            Patch(path, i, to, material);
            from = to;
        }
    }

    private static void Segment(Transform parent, int index, Vector3 from, Vector3 to, Material material)
    {
        var along = to - from;
        along.Y = 0f;
        if (along.LengthSquared() < 1e-4f)
        {
            return;
        }

        var segment = SceneObject.CreateTemplate("Segment" + index, parent).Transform;
        segment.LocalPosition = ((from + to) / 2f) with { Y = Lift };
        segment.LocalRotation = Rotations.LookRotation(along);
        segment.LocalScale = new Vector3(Width / PlaneSize, 1f, along.Length() / PlaneSize);
        Draw(segment, PrimitiveShape.Plane, material);
    }

    private static void Patch(Transform parent, int index, Vector3 at, Material material)
    {
        var patch = SceneObject.CreateTemplate("Stop" + index, parent).Transform;
        // Squashed flat, a cone's slope keeps its normals pointing up out to the rim, so the edge shades like the
        // middle; its base sits a hair above the ground.
        patch.LocalPosition = at with { Y = Lift * 1.5f };
        patch.LocalScale = new Vector3(Width * 1.6f, Lift * 2f, Width * 1.6f);
        Draw(patch, PrimitiveShape.Cone, material);
    }

    private static void Draw(Transform t, PrimitiveShape shape, Material material)
    {
        var renderer = t.SceneObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
    }
}

using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Content.Stages;

/// <summary>
/// The trodden snow along the route: a slightly darker, bluer band from the start through every route point, with
/// a round patch where the player stops. It lies just above the ground and has no collider, so taps on it hit the
/// ground below.
/// </summary>
internal static class FootPath
{
    private const float Width = 2.2f;
    private const float Thickness = 0.02f;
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
        segment.LocalPosition = ((from + to) / 2f) with { Y = Thickness / 2f };
        segment.LocalRotation = Rotations.LookRotation(along);
        segment.LocalScale = new Vector3(Width, Thickness, along.Length());
        Draw(segment, PrimitiveShape.Box, material);
    }

    private static void Patch(Transform parent, int index, Vector3 at, Material material)
    {
        var patch = SceneObject.CreateTemplate("Stop" + index, parent).Transform;
        patch.LocalPosition = at with { Y = Thickness / 2f };
        patch.LocalScale = new Vector3(Width * 1.6f, Thickness / 2f, Width * 1.6f);
        Draw(patch, PrimitiveShape.Cylinder, material);
    }

    private static void Draw(Transform t, PrimitiveShape shape, Material material)
    {
        var renderer = t.SceneObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
    }
}

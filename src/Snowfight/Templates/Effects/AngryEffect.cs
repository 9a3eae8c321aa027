using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Templates.Effects;

/// <summary>
/// The cartoon anger mark over an enemy's head: four red corner strokes with a white edge, popping in and then
/// throbbing and bobbing while it lasts.
/// </summary>
public static class AngryEffect
{
    /// <summary>Where the mark sits over the enemy, beside the top of its head.</summary>
    public static readonly Vector3 Placement = new(0.3f, 2.25f, 0.05f);

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(EffectNames.Angry);
        root.Transform.LocalPosition = Placement;
        var mark = Parts.Pivot(root.Transform, "Mark", Vector3.Zero, new Vector3(0f, 0f, 12f));
        var red = new Material("AngryRed", Palette.Angry) { Unlit = true };
        var edge = new Material("AngryEdge", Palette.Outline) { Unlit = true };
        for (var q = 0; q < 4; q++)
        {
            AddCorner(mark.Transform, q, red, edge);
        }

        var anim = root.AddComponent<Animator>();
        anim.AddState("Throb", Throb());
        anim.DefaultState = "Throb";
        return root;
    }

    /// <summary>One stroke: an L whose bend points at the centre, in quadrant <paramref name="q"/>.</summary>
    private static void AddCorner(Transform mark, int q, Material red, Material edge)
    {
        var corner = Parts.Pivot(mark, "Corner" + q, Vector3.Zero, new Vector3(0f, 0f, 90f * q));
        const float gap = 0.05f;
        const float arm = 0.19f;
        const float width = 0.07f;
        Parts.Block(corner.Transform, "Across", red, new Vector3(gap + (arm * 0.5f), gap, 0f), new Vector3(arm, width, 0.04f));
        Parts.Block(corner.Transform, "Up", red, new Vector3(gap, gap + (arm * 0.5f), 0f), new Vector3(width, arm, 0.04f));
        Parts.Block(corner.Transform, "AcrossEdge", edge, new Vector3(gap + (arm * 0.5f), gap, -0.018f), new Vector3(arm + 0.045f, width + 0.045f, 0.02f));
        Parts.Block(corner.Transform, "UpEdge", edge, new Vector3(gap, gap + (arm * 0.5f), -0.018f), new Vector3(width + 0.045f, arm + 0.045f, 0.02f));
    }

    private static AnimationClip Throb() =>
        new AnimationClip("Throb", 0.5f, true)
            .Add("Mark", TrackProperty.LocalScale, Keys.Of((0f, 1f, 1f, 1f), (0.12f, 1.25f, 1.25f, 1f), (0.25f, 0.95f, 0.95f, 1f), (0.5f, 1f, 1f, 1f)))
            .Add("Mark", TrackProperty.LocalPosition, Keys.Of((0f, 0f, 0f, 0f), (0.25f, 0f, 0.06f, 0f), (0.5f, 0f, 0f, 0f)));
}

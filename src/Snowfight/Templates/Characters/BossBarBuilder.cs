using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Characters;

/// <summary>The boss's health bar over its hat: a dark frame with a red fill that shrinks from the right, "BOSS" written across it.</summary>
public static class BossBarBuilder
{
    /// <summary>Where the bar sits over the boss, in the boss's own (unscaled) units.</summary>
    public static readonly Vector3 Placement = new(0f, 2.27f, 0f);

    private const float Width = 1.1f;
    private const float Height = 0.16f;
    private const float Border = 0.035f;

    /// <summary>Builds the bar under <paramref name="boss"/>; returns the bar and the fill pivot whose x scale is the health share.</summary>
    public static (Transform Bar, Transform Fill) Build(Transform boss)
    {
        var bar = Parts.Pivot(boss, "HealthBar", Placement);
        var back = new Material("HealthBack", Palette.HealthBack) { Unlit = true };
        var red = new Material("HealthFill", Palette.HealthFill) { Unlit = true };
        var shine = new Material("HealthShine", Color.Lerp(Palette.HealthFill, Palette.Outline, 0.45f)) { Unlit = true };
        Parts.Block(bar.Transform, "Frame", back, Vector3.Zero, new Vector3(Width + (2 * Border), Height + (2 * Border), 0.03f));
        var inner = Width;
        var fill = Parts.Pivot(bar.Transform, "Fill", new Vector3(-inner / 2f, 0f, -0.02f));
        Parts.Block(fill.Transform, "Red", red, new Vector3(inner / 2f, 0f, 0f), new Vector3(inner, Height, 0.02f));
        Parts.Block(fill.Transform, "Shine", shine, new Vector3(inner / 2f, Height * 0.28f, -0.012f), new Vector3(inner, Height * 0.22f, 0.01f));
        var label = Parts.Pivot(bar.Transform, "Label", new Vector3(0f, 0f, -0.05f)).AddComponent<TextBillboard>();
        label.Text = "BOSS";
        label.Color = Palette.WordYellow;
        label.OutlineColor = Palette.HealthBack;
        label.OutlineWidth = 0.1f;
        label.Size = 0.15f;
        label.DrawOnTop = true;
        return (bar.Transform, fill.Transform);
    }
}

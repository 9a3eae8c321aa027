/*
 * Builds the patch from overlapping flattened balls in two materials, layered by small height
 * offsets.
 */
using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Templates.Effects;

/// <summary>The patch of snow a snowball leaves where it splashed: a flat round splat with a few lumps, no collider.</summary>
public static class SnowPoolEffect
{
    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(EffectNames.SnowPool);
        // On start this divides the patch's scale by its parent's: under a parent scaled by 2 the
        // local scale becomes 0.5.
        root.AddComponent<KeepWorldSize>();
        var snow = new Material("SnowPool", Palette.Snowball);
        var shade = new Material("SnowPoolRim", Palette.SnowShade);
        // Wider than the splat (0.62 against 0.5), flatter and slightly lower, so its shade shows
        // as a ring around it.
        Parts.Ball(root.Transform, "Rim", shade, Vector3.Zero, new Vector3(0.62f, 0.035f, 0.55f), new Vector3(0f, 20f, 0f));
        Parts.Ball(root.Transform, "Splat", snow, new Vector3(0f, 0.008f, 0f), new Vector3(0.5f, 0.05f, 0.46f), new Vector3(0f, -15f, 0f));
        // The three lumps sit near the edge at uneven distances and sizes, which breaks up the
        // oval outline.
        Parts.Ball(root.Transform, "LumpA", snow, new Vector3(0.3f, 0.005f, 0.12f), new Vector3(0.13f, 0.05f, 0.11f));
        Parts.Ball(root.Transform, "LumpB", snow, new Vector3(-0.22f, 0.005f, -0.24f), new Vector3(0.1f, 0.04f, 0.1f));
        Parts.Ball(root.Transform, "LumpC", snow, new Vector3(-0.31f, 0.005f, 0.16f), new Vector3(0.08f, 0.035f, 0.07f));
        Parts.Ball(root.Transform, "Heap", snow, new Vector3(0.02f, 0.02f, -0.01f), new Vector3(0.2f, 0.07f, 0.18f));
        return root;
    }
}

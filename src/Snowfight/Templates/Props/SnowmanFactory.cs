using System.Numerics;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Props;

/// <summary>
/// Builds the snowmen a beaten enemy turns into, about 1.6 tall: 0 three balls with twig arms, 1 two balls with a
/// top hat, 2 three balls with a scarf and broom arms. Their colliders are plain scenery (not body parts).
/// </summary>
public static class SnowmanFactory
{
    public const int VariantCount = 3;

    /// <summary>The snowman template of <paramref name="variant"/> (0, 1 or 2).</summary>
    public static SceneObject Build(int variant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(variant, VariantCount);
        var paints = new SnowmanPaints();
        var root = SceneObject.CreateTemplate("Snowman" + variant);
        Parts.Disc(root.Transform, "Shadow", paints.Shadow, new Vector3(0f, 0.012f, 0f), 0.95f, 0.01f);
        Parts.Ball(root.Transform, "Mound", paints.SnowShade, new Vector3(0f, 0.02f, 0f), new Vector3(1.0f, 0.12f, 1.0f));
        switch (variant)
        {
            case 0:
                SnowmanDecor.ThreeBalls(root.Transform, paints);
                break;
            case 1:
                SnowmanDecor.TwoBallsWithHat(root.Transform, paints);
                break;
            default:
                SnowmanDecor.ScarfAndBroom(root.Transform, paints);
                break;
        }

        return root;
    }

    /// <summary>
    /// A snow ball of the body. Snowmen have no colliders: a beaten rival often turns into one right in front
    /// of the next room, and a snowman that stopped snowballs (or taps) would make that room impossible to win.
    /// </summary>
    internal static Transform Ball(Transform root, string name, SnowmanPaints paints, float y, float diameter) =>
        Parts.Ball(root, name, paints.Snow, new Vector3(0f, y, 0f), diameter).Transform;
}

using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Effects;

/// <summary>A praise word ("Perfect!", "Awesome!") that pops up over the enemy's head and floats up.</summary>
public static class PraiseWordEffect
{
    /// <summary>Where the word appears over the enemy.</summary>
    public static readonly Vector3 Placement = new(0f, 2.35f, 0f);

    public const float TextSize = 0.44f;

    /// <summary>The size of the word over a beaten boss (its own scale doubles it again).</summary>
    public const float BigTextSize = 0.5f;

    /// <summary>The tallest a word's line may stand on screen, as a share of the view's height.</summary>
    public const float MaxScreenHeight = 0.06f;

    /// <summary>Scale 0 → 1.2 → 1 in a fifth of a second, then a rise of half a unit; holds at the end.</summary>
    private static readonly AnimationClip Pop = new AnimationClip("Pop", 0.7f, false)
        .Add("Word", TrackProperty.LocalScale, Keys.Of((0f, 0f, 0f, 0f), (0.11f, 1.2f, 1.2f, 1.2f), (0.2f, 1f, 1f, 1f), (0.58f, 1f, 1f, 1f), (0.7f, 0.85f, 0.85f, 0.85f)))
        .Add("Word", TrackProperty.LocalPosition, Keys.Of((0f, 0f, 0f, 0f), (0.2f, 0f, 0.05f, 0f), (0.7f, 0f, 0.5f, 0f)));

    /// <summary>Where the word over a beaten boss appears, in the boss's own units: lower, clear of the other words.</summary>
    public static readonly Vector3 BossPlacement = new(0f, 1.3f, 0f);

    public static SceneObject Build(string name, string text, Color color, float size = TextSize) => Build(name, text, color, size, Placement);

    public static SceneObject Build(string name, string text, Color color, float size, Vector3 placement)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Transform.LocalPosition = placement;
        var word = Parts.Pivot(root.Transform, "Word", Vector3.Zero);
        word.Transform.LocalScale = Vector3.Zero;
        var billboard = word.AddComponent<TextBillboard>();
        billboard.Text = text;
        billboard.Color = color;
        billboard.OutlineColor = Palette.Outline;
        billboard.OutlineWidth = 0.1f;
        billboard.Size = size;
        billboard.DrawOnTop = true;

        // Near the camera a word sized in the world would fill the screen and run off its edges.
        billboard.MaxScreenHeight = MaxScreenHeight * size / TextSize;
        billboard.KeepInView = true;
        var anim = root.AddComponent<Animator>();
        anim.AddState("Pop", Pop);
        anim.DefaultState = "Pop";
        return root;
    }
}

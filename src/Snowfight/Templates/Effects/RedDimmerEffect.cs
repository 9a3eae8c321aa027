using Snowfight.Templates.Looks;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;
using Snowfight.Engine.UI;

namespace Snowfight.Templates.Effects;

/// <summary>The red flash over the whole screen when an enemy strikes: it fades out in 0.8 seconds and never catches presses.</summary>
public static class RedDimmerEffect
{
    public const float StartAlpha = 0.45f;
    public const float FadeTime = 0.8f;

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(EffectNames.RedDimmer);
        root.AddComponent<RectTransform>().Stretch();
        var image = root.AddComponent<Image>();
        image.Color = Palette.Dimmer.WithAlpha(StartAlpha);
        image.RaycastTarget = false;
        var anim = root.AddComponent<Animator>();
        anim.AddState("Fade", new AnimationClip("Fade", FadeTime, false)
            .Add(string.Empty, TrackProperty.Alpha, Keys.Of((0f, StartAlpha, 0f, 0f), (0.08f, StartAlpha, 0f, 0f), (FadeTime, 0f, 0f, 0f))));
        // The flash fades on real time: a pause right after a strike must not keep the screen pink under the dialog.
        anim.UnscaledTime = true;
        anim.DefaultState = "Fade";
        return root;
    }
}

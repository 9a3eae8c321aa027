/*
 * Builds the loading screen as layers, from the sky through snowflakes and hills to the texts and
 * the progress bar, and stores the text and the slider in UILoading for it to drive. The order of
 * the calls is the order of the layers, so the scenery has to come before the texts and the bar.
 * The closing animation reaches its targets by object name.
 */
using System.Numerics;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>The loading screen: a snowy sky and hills, the game's title, the animated "Loading" text and the bar.</summary>
public static class LoadingScreen
{
    public static SceneObject Build()
    {
        var root = UiFactory.Screen("Loading");

        // The group comes first: the "Close" animation fades the whole screen through it.
        root.AddComponent<CanvasGroup>();
        var screen = root.AddComponent<UILoading>();
        DialogClips.AddLoadingClose(root.AddComponent<Animator>());
        var t = root.Transform;
        // The full-screen sky also catches presses, so they don't reach anything behind the
        // loading screen.
        UiFactory.FullImage("Sky", t, ScreenTheme.Solid, ScreenPalette.Sky, catchesPresses: true);
        // SkyHigh spans y 260 to 960 and SkyBand 140 to 260, so they meet without a gap and the
        // sky steps through three tones; move or resize them together.
        UiFactory.Image("SkyHigh", t, new Vector2(1080f, 700f), new Vector2(0f, 610f), ScreenTheme.Solid, ScreenPalette.SkyDeep);
        UiFactory.Image("SkyBand", t, new Vector2(1080f, 120f), new Vector2(0f, 200f), ScreenTheme.Solid, new Color(0.45f, 0.68f, 0.93f));
        Snowflakes(t);
        Hills(t);
        // The "Close" clip scales the child called "Title" to 1.15, so this name must match the
        // one in DialogClips.AddLoadingClose.
        UiFactory.Headline("Title", t, "Snowfight", 200f, new Vector2(1000f, 260f), new Vector2(0f, 420f), ScreenPalette.BlueDark);
        UiFactory.Headline("Tagline", t, "Snowball battles on the ice", 56f, new Vector2(900f, 80f), new Vector2(0f, 250f), ScreenPalette.BlueDark);
        screen.loading = UiFactory.Text("LoadingText", t, "Loading", 64f, new Vector2(600f, 90f), new Vector2(0f, -560f), ScreenPalette.Ink);
        screen.loadingBar = Bar(t);
        return root;
    }

    /// <summary>
    /// The fill is 20 smaller than the track each way, which leaves a rim of 10 around it. The
    /// slider only displays progress as a fraction from 0 to 1, so it takes no input, and its
    /// starting value is set without notifying listeners.
    /// </summary>
    private static Slider Bar(Transform parent)
    {
        var bar = UiFactory.Rect("LoadingBar", parent, new Vector2(720f, 64f), new Vector2(0f, -680f));
        UiFactory.Image("Track", bar.Transform, new Vector2(720f, 64f), Vector2.Zero, ScreenTheme.Track, ScreenPalette.Grey);
        var fill = UiFactory.Image("Fill", bar.Transform, new Vector2(700f, 44f), Vector2.Zero, ScreenTheme.Bar, ScreenPalette.Accent);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Interactable = false;
        slider.FillImage = fill;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>
    /// Ground comes after the back hills to cover their lower parts, and its top edge is at y =
    /// -340. The front hills share its snow colour and reach below that edge, so they read as rises
    /// in the ground.
    /// </summary>
    private static void Hills(Transform parent)
    {
        UiFactory.Image("HillBack", parent, new Vector2(640f, 640f), new Vector2(-220f, -480f), ScreenTheme.Circle, ScreenPalette.Ice);
        UiFactory.Image("HillBackRight", parent, new Vector2(600f, 600f), new Vector2(240f, -470f), ScreenTheme.Circle, ScreenPalette.Ice);
        UiFactory.Image("Ground", parent, new Vector2(1080f, 620f), new Vector2(0f, -650f), ScreenTheme.Solid, ScreenPalette.Snow);
        UiFactory.Image("HillFront", parent, new Vector2(560f, 380f), new Vector2(-260f, -380f), ScreenTheme.Circle, ScreenPalette.Snow);
        UiFactory.Image("HillFrontRight", parent, new Vector2(520f, 360f), new Vector2(280f, -400f), ScreenTheme.Circle, ScreenPalette.Snow);
    }

    /// <summary>
    /// Each entry is a centre and a size; all lie above the hilltops, the highest of which is at y
    /// = -160.
    /// </summary>
    private static void Snowflakes(Transform parent)
    {
        (float X, float Y, float Size)[] flakes =
        [
            (-400f, 820f, 90f), (-160f, 700f, 60f), (230f, 860f, 110f), (420f, 650f, 70f), (-430f, 560f, 50f),
            (60f, 600f, 46f), (380f, 120f, 84f), (-360f, 80f, 70f), (-60f, 40f, 40f), (170f, 10f, 56f),
        ];
        for (var i = 0; i < flakes.Length; i++)
        {
            var (x, y, size) = flakes[i];
            UiFactory.Image("Snowflake" + i, parent, new Vector2(size), new Vector2(x, y), ScreenTheme.Snowflake, new Color(1f, 1f, 1f, 0.75f));
        }
    }
}

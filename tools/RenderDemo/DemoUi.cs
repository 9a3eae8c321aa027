/*
 * Builds the demo's canvas from rounded rectangles, circles and text. Build creates the root and
 * passes it to one helper per widget; these rely on Picture and Text, which create a sized and
 * positioned object and add an image or label to it. Toggle, slider and button are added to the
 * object of an existing picture, which becomes their surface. Pictures that are only decoration
 * have RaycastTarget turned off so that they do not take pointer hits.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace RenderDemo;

/// <summary>The UI layer of the demonstration scene: a top bar with coins and a sound switch, a title, a progress bar, a timer ring and a play button.</summary>
internal static class DemoUi
{
    private static readonly Color Navy = Color.FromHex("#1F3A78");

    public static (Label Title, RichLabel Coins, Button PlayButton, Toggle SoundToggle) Build()
    {
        var canvas = SceneObject.Create("DemoCanvas").AddComponent<Canvas>();
        var root = canvas.Transform;

        // The corner value is half the height, 75 of 150, which gives fully round ends. The other
        // rounded pictures keep the same ratio, so a new height needs a new corner value.
        var bar = Picture("TopBar", root, new Vector2(1000f, 150f), new Vector2(0f, 850f), Sprite.RoundedRect("Panel", 75f), Color.White.WithAlpha(0.82f));
        bar.RaycastTarget = false;
        var coins = Text<RichLabel>("Coins", bar.Transform, new Vector2(600f, 110f), new Vector2(-150f, 0f), "<sprite=0> 1,250", 68f, Navy);
        coins.Align = TextAlign.Left;
        // The sprite tag in the text refers to entry 0 of this sheet, so the coin has to stay
        // first.
        coins.Sprites = new SpriteSheet(Sprite.Circle("Coin").WithTint(Color.FromHex("#FFC21A")));
        var toggle = SoundSwitch(bar.Transform, new Vector2(385f, 0f));

        var title = Text<Label>("Title", root, new Vector2(1000f, 200f), new Vector2(0f, 620f), "Snowfight", 150f, Color.White);
        title.OutlineColor = Navy;
        title.OutlineWidth = 9f;
        title.Shadow = true;
        title.ShadowColor = Navy.WithAlpha(0.45f);
        title.ShadowOffset = new Vector2(0f, -12f);

        Progress(root, new Vector2(0f, -470f), 0.62f);
        Timer(root, new Vector2(400f, -700f), 0.7f);
        var play = PlayButton(root, new Vector2(0f, -700f));
        return (title, coins, play, toggle);
    }

    private static Image Picture(string name, Transform parent, Vector2 size, Vector2 position, Sprite? sprite, Color color)
    {
        var rect = SceneObject.Create(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The type parameter lets one helper make plain and rich labels and return the exact type,
    /// which Build needs to set Sprites on the coins label.
    /// </summary>
    private static T Text<T>(string name, Transform parent, Vector2 size, Vector2 position, string text, float fontSize, Color color)
        where T : Label, new()
    {
        var rect = SceneObject.Create(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var label = rect.SceneObject.AddComponent<T>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    private static Toggle SoundSwitch(Transform parent, Vector2 position)
    {
        var on = Color.FromHex("#3DD6A3");
        var off = Color.FromHex("#B8C2D3");
        var track = Picture("SoundSwitch", parent, new Vector2(170f, 92f), position, Sprite.RoundedRect("Pill", 46f), on);
        // An offset of 39 leaves the knob 9 units from the end of the track (85 - 39 - 37), the
        // same gap as above and below it (46 - 37). The listener repeats this number, so change
        // them together.
        var knob = Picture("Knob", track.Transform, new Vector2(74f, 74f), new Vector2(39f, 0f), Sprite.Circle("Knob"), Color.White);
        knob.RaycastTarget = false;
        var toggle = track.SceneObject.AddComponent<Toggle>();
        // The track colour and knob position above already show the on state, so the value is set
        // silently to match. The listener handles later changes only; starting in the off state
        // would mean changing all three.
        toggle.SetIsOnWithoutNotify(true);
        toggle.AddListener(isOn =>
        {
            track.Color = isOn ? on : off;
            knob.Rect.AnchoredPosition = new Vector2(isOn ? 39f : -39f, 0f);
        });
        return toggle;
    }

    private static void Progress(Transform parent, Vector2 position, float amount)
    {
        var back = Picture("ProgressBack", parent, new Vector2(720f, 48f), position, Sprite.RoundedRect("Track", 24f), Navy.WithAlpha(0.25f));
        back.RaycastTarget = false;
        // The fill is as large as its back, and the slider's value decides how much of it shows:
        // 0.62 of 720 is about 446 units.
        var fill = Picture("ProgressFill", back.Transform, new Vector2(720f, 48f), Vector2.Zero, Sprite.RoundedRect("Fill", 24f), Color.FromHex("#4DC3FF"));
        fill.RaycastTarget = false;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        // Attached before the value is set, so that the value has an image to act on.
        slider.FillImage = fill;
        slider.SetValueWithoutNotify(amount);
        // The caption is a sibling of the bar, not its child, so its position is worked out from
        // the bar's: -470 + 70 puts it at -400. Half heights of 24 and 35 leave a gap of 11
        // between them.
        var caption = Text<Label>("Level", parent, new Vector2(720f, 70f), position + new Vector2(0f, 70f), "Level 3", 52f, Navy);
        caption.Align = TextAlign.Left;
    }

    private static void Timer(Transform parent, Vector2 position, float amount)
    {
        var ring = Picture("TimerBack", parent, new Vector2(130f, 130f), position, Sprite.Circle("Dial"), Color.White.WithAlpha(0.7f));
        ring.RaycastTarget = false;
        // At 104 across inside 130, the pie leaves a rim of 13 units of the dial visible.
        var pie = Picture("TimerFill", ring.Transform, new Vector2(104f, 104f), Vector2.Zero, Sprite.Circle("Pie"), Color.FromHex("#FF5A7A"));
        pie.RaycastTarget = false;
        pie.Fill = FillMethod.Radial360;
        // The share of the full circle that is drawn: 0.7 covers 252 degrees.
        pie.FillAmount = amount;
    }

    private static Button PlayButton(Transform parent, Vector2 position)
    {
        // Same size as the face but 14 units lower, so only a darker lower edge shows and the
        // button looks raised. It is created before the face, which is meant to cover it, and does
        // not follow if the face is moved.
        var shade = Picture("PlayShade", parent, new Vector2(520f, 170f), position + new Vector2(0f, -14f), Sprite.RoundedRect("Shade", 85f), Color.FromHex("#C65A1E"));
        shade.RaycastTarget = false;
        var face = Picture("Play", parent, new Vector2(520f, 170f), position, Sprite.RoundedRect("Face", 85f), Color.FromHex("#FF8A3D"));
        var label = Text<Label>("PlayText", face.Transform, new Vector2(520f, 170f), Vector2.Zero, "Play", 92f, Color.White);
        label.Shadow = true;
        label.ShadowColor = Color.FromHex("#A8461A").WithAlpha(0.8f);
        label.ShadowOffset = new Vector2(0f, -6f);
        // The button sits on the face, so the shaded edge below is not part of the area that can
        // be pressed.
        return face.SceneObject.AddComponent<Button>();
    }
}

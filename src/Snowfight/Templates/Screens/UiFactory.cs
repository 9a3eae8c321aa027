using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Templates.Screens;

/// <summary>
/// Builds the widgets of the screen templates in the game's look. Positions are canvas units from the parent's
/// centre (x right, y up) unless an anchor is given; a parent must have its size before children are added.
/// </summary>
public static class UiFactory
{
    /// <summary>The root of a screen template: a full 1080 × 1920 rectangle centred on the canvas.</summary>
    public static SceneObject Screen(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<RectTransform>().SizeDelta = Canvas.ReferenceSize;
        return root;
    }

    /// <summary>An empty rectangle; <paramref name="anchor"/> places it against a side of the parent (0..1 each way).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var obj = SceneObject.CreateTemplate(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        var a = anchor ?? new Vector2(0.5f);
        rect.SetAnchors(a, a);
        rect.Pivot = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An image that lets presses through unless <paramref name="catchesPresses"/>.</summary>
    public static Image Image(string name, Transform parent, Vector2 size, Vector2 position, Sprite sprite, Color color, bool catchesPresses = false)
    {
        var image = Rect(name, parent, size, position).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = catchesPresses;
        return image;
    }

    /// <summary>An image over the whole parent.</summary>
    public static Image FullImage(string name, Transform parent, Sprite sprite, Color color, bool catchesPresses)
    {
        var image = Image(name, parent, Vector2.Zero, Vector2.Zero, sprite, color, catchesPresses);
        image.Rect.Stretch();
        return image;
    }

    /// <summary>A rich text label in the game's font, with the coin in its sprite sheet.</summary>
    public static RichLabel Text(string name, Transform parent, string text, float fontSize, Vector2 size, Vector2 position, Color color)
    {
        var label = Rect(name, parent, size, position).SceneObject.AddComponent<RichLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Font = ScreenTheme.Font;
        label.Color = color;
        label.Sprites = ScreenTheme.Labels;
        return label;
    }

    /// <summary>A white label with a dark outline and a soft shadow, readable over the 3D world.</summary>
    public static RichLabel Headline(string name, Transform parent, string text, float fontSize, Vector2 size, Vector2 position, Color outline)
    {
        var label = Text(name, parent, text, fontSize, size, position, ScreenPalette.Snow);
        label.OutlineColor = outline;
        label.OutlineWidth = MathF.Max(3f, fontSize * 0.06f);
        label.Shadow = true;
        label.ShadowColor = ScreenPalette.Shadow;
        label.ShadowOffset = new Vector2(0f, -fontSize * 0.06f);
        return label;
    }

    /// <summary>
    /// A chunky rounded button: a darker base with the face above it and the caption on top. The button sits on
    /// the base, whose image takes the presses and which the press feedback shrinks with everything on it.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 size, Vector2 position, Color face, Color edge)
    {
        var baseImage = Image(name, parent, size, position, ScreenTheme.ButtonShape, edge, catchesPresses: true);
        var button = baseImage.SceneObject.AddComponent<Button>();
        var faceSize = size - new Vector2(0f, 14f);
        Image("Face", baseImage.Transform, faceSize, new Vector2(0f, 7f), ScreenTheme.ButtonShape, face);
        Image("Shine", baseImage.Transform, new Vector2(size.X - 48f, faceSize.Y * 0.34f), new Vector2(0f, (faceSize.Y * 0.22f) + 7f), ScreenTheme.Pill, new Color(1f, 1f, 1f, 0.18f));
        if (caption.Length > 0)
        {
            // Long captions on narrow buttons shrink so that they keep a margin at both ends.
            var fits = (size.X - 70f) / (caption.Length * 0.62f);
            var fontSize = MathF.Min(MathF.Min(faceSize.Y * 0.5f, 84f), fits);
            Headline("Caption", baseImage.Transform, caption, fontSize, faceSize, new Vector2(0f, 8f), edge);
        }

        return button;
    }

    /// <summary>A round icon button; the icon's shapes are added to the returned button's object.</summary>
    public static Button RoundButton(string name, Transform parent, float diameter, Vector2 position, Vector2 anchor, Color face, Color edge)
    {
        var rect = Rect(name, parent, new Vector2(diameter), position, anchor);
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Sprite = ScreenTheme.Circle;
        hit.Color = edge;
        var button = rect.SceneObject.AddComponent<Button>();
        Image("Face", rect.Transform, new Vector2(diameter - 10f), new Vector2(0f, 5f), ScreenTheme.Circle, face);
        return button;
    }

    /// <summary>A card (white unless given a colour) with a soft shadow below it.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 size, Vector2 position, Sprite shape, Color? face = null)
    {
        var rect = Rect(name, parent, size, position);
        Image("Shadow", rect.Transform, size, new Vector2(0f, -14f), shape, ScreenPalette.Shadow);
        Image("Face", rect.Transform, size, Vector2.Zero, shape, face ?? ScreenPalette.Snow);
        return rect;
    }

    /// <summary>A coin counter: a translucent pill with the coin icon and the number; returns the number's label.</summary>
    public static RichLabel CoinPill(Transform parent, Vector2 position, Vector2 anchor, out Image icon)
    {
        var pill = Rect("Coins", parent, new Vector2(330f, 96f), position, anchor);
        Image("Back", pill.Transform, new Vector2(330f, 96f), Vector2.Zero, ScreenTheme.Pill, ScreenPalette.Glass);
        icon = Image("CoinIcon", pill.Transform, new Vector2(104f), new Vector2(-130f, 0f), ScreenTheme.Coin, Color.White);
        var label = Text("Amount", pill.Transform, "0", 60f, new Vector2(220f, 90f), new Vector2(40f, 0f), ScreenPalette.Ink);
        label.Align = TextAlign.Left;
        return label;
    }
}

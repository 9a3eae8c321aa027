using System.Numerics;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Templates.Screens;

/// <summary>
/// The frame every dialog shares: a dim over the whole screen that swallows presses, and a white panel with a
/// coloured ribbon holding the title. The panel carries the canvas group the opening fades.
/// </summary>
public sealed class DialogFrame
{
    private DialogFrame(SceneObject root, Image dim, RectTransform panel, CanvasGroup group)
    {
        Root = root;
        Dim = dim;
        Panel = panel;
        Group = group;
    }

    public SceneObject Root { get; }

    public Image Dim { get; }

    public RectTransform Panel { get; }

    public CanvasGroup Group { get; }

    /// <summary>The panel's transform: dialog contents go here, positioned from its centre.</summary>
    public Transform Body => Panel.Transform;

    public static DialogFrame Build(string name, string title, Vector2 panelSize, float panelY, Color ribbon, Color ribbonEdge)
    {
        var root = UiFactory.Screen(name);
        var dim = UiFactory.FullImage("Dim", root.Transform, ScreenTheme.Solid, ScreenPalette.Dim, catchesPresses: true);
        var panelObj = SceneObject.CreateTemplate("Panel", root.Transform);

        // The group comes first, so that the animations' alpha tracks fade it rather than an image.
        var group = panelObj.AddComponent<CanvasGroup>();
        var panel = panelObj.AddComponent<RectTransform>();
        panel.SizeDelta = panelSize;
        panel.AnchoredPosition = new Vector2(0f, panelY);
        UiFactory.Image("Shadow", panel.Transform, panelSize, new Vector2(0f, -18f), ScreenTheme.Panel, ScreenPalette.Shadow);
        UiFactory.Image("Face", panel.Transform, panelSize, Vector2.Zero, ScreenTheme.Panel, ScreenPalette.Snow);
        var top = (panelSize.Y * 0.5f) - 10f;
        UiFactory.Image("RibbonEdge", panel.Transform, new Vector2(panelSize.X - 80f, 140f), new Vector2(0f, top - 8f), ScreenTheme.ButtonShape, ribbonEdge);
        UiFactory.Image("Ribbon", panel.Transform, new Vector2(panelSize.X - 80f, 132f), new Vector2(0f, top), ScreenTheme.ButtonShape, ribbon);
        UiFactory.Headline("Title", panel.Transform, title, 72f, new Vector2(panelSize.X - 120f, 120f), new Vector2(0f, top + 2f), ribbonEdge);
        return new DialogFrame(root, dim, panel, group);
    }

    /// <summary>Adds the opening pop; with an animator the "Open"/"Opened"/"Close" states, else real-time tweens.</summary>
    public void AddPop(bool animated, string? onOpened = null, string? onClosed = null)
    {
        if (animated)
        {
            DialogClips.AddStates(Root.AddComponent<Animator>(), onOpened, onClosed);
        }

        var pop = Root.AddComponent<DialogPop>();
        pop.panel = Panel.Transform;
        pop.group = Group;
        pop.dim = Dim;
    }
}

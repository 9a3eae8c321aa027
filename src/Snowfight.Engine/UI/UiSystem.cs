using System.Numerics;
using Snowfight.Engine.Input;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.UI;

/// <summary>
/// The canvases of the scene and the routing of presses to the topmost widget under them. Draw order: canvases
/// by ascending <see cref="Canvas.SortOrder"/> (ties in the order they were enabled), and inside a canvas depth
/// first — a parent before its children, earlier siblings before later ones. A press goes to the graphic drawn
/// last among those that catch presses and contain the point, and from there to the nearest button, toggle or
/// slider on its object or above it. Nothing here touches <see cref="Runtime.Input"/>, so game code still reads
/// every press.
/// </summary>
public sealed class UiSystem : IPressRouter
{
    private readonly List<Canvas> canvases = [];

    internal UiSystem(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine this UI belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>The active, enabled canvases in draw order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The graphic that took the last routed press, or null when that press hit no UI.</summary>
    public Graphic? LastPressTarget { get; private set; }

    /// <inheritdoc/>
    public void RoutePress(Vector2 viewportPosition)
    {
        var target = FindPressTarget(viewportPosition);
        LastPressTarget = target;
        if (target is not null)
        {
            var canvasPoint = UiScaling.ViewportToCanvas(viewportPosition, Runtime.Application.ViewportWidth, Runtime.Application.ViewportHeight);
            Deliver(target, canvasPoint);
        }
    }

    /// <summary>True when a press at the viewport point would be taken by the UI (a widget or a blocker).</summary>
    public bool IsPointerOverUi(Vector2 viewportPosition) => FindPressTarget(viewportPosition) is not null;

    /// <summary>
    /// The button, toggle or slider that a press at the viewport point would work, or null when it would work
    /// none: nothing of the UI there, a graphic that only swallows presses (the input blocker), or a widget that is
    /// not interactable. Hosts show the pointer as a hand where this is not null.
    /// </summary>
    public Component? WidgetTakingPressAt(Vector2 viewportPosition)
    {
        var target = FindPressTarget(viewportPosition);
        return target is not null && WidgetFor(target) is { } widget && IsInteractable(widget) ? widget : null;
    }

    /// <summary>The topmost active graphic that catches presses under the viewport point, or null.</summary>
    public Graphic? FindPressTarget(Vector2 viewportPosition)
    {
        var point = UiScaling.ViewportToCanvas(viewportPosition, Runtime.Application.ViewportWidth, Runtime.Application.ViewportHeight);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var hit = HitTest(canvas.Transform, point, canvas);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// Clears <paramref name="into"/> and fills it with every active, enabled graphic of every canvas in draw order
    /// (what is added later is drawn over what came before). Allocates nothing once the list has grown.
    /// </summary>
    public void CollectDrawList(List<Graphic> into)
    {
        into.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            Collect(canvases[i].Transform, canvases[i], into);
        }
    }

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }

        var at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }

        canvases.Insert(at, canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void Reorder(Canvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            Add(canvas);
        }
    }

    private static Graphic? HitTest(Transform node, Vector2 point, Canvas owner)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy || BelongsToOtherCanvas(obj, owner) || LetsPressesThrough(obj))
        {
            return null;
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTest(node.GetChild(i), point, owner);
            if (hit is not null)
            {
                return hit;
            }
        }

        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled
                && graphic.GetCanvasRect().Contains(point))
            {
                return graphic;
            }
        }

        return null;
    }

    private static void Collect(Transform node, Canvas owner, List<Graphic> into)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy || BelongsToOtherCanvas(obj, owner))
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                into.Add(graphic);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), owner, into);
        }
    }

    // A press goes to the nearest widget at or above the graphic; a widget that is not interactable still takes it.
    private static void Deliver(Graphic target, Vector2 canvasPoint)
    {
        switch (WidgetFor(target))
        {
            case Button { Interactable: true } button:
                button.Press();
                break;
            case Toggle { Interactable: true } toggle:
                toggle.Press();
                break;
            case Slider { Interactable: true } slider:
                slider.Press(canvasPoint);
                break;
        }
    }

    // The nearest active button, toggle or slider on the graphic's object or above it, inside its canvas.
    private static Component? WidgetFor(Graphic target)
    {
        for (var node = target.Transform; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Button or Toggle or Slider && components[i].IsActiveAndEnabled)
                {
                    return components[i];
                }
            }

            if (node.SceneObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }

    private static bool IsInteractable(Component widget) => widget switch
    {
        Button button => button.Interactable,
        Toggle toggle => toggle.Interactable,
        Slider slider => slider.Interactable,
        _ => false,
    };

    private static bool BelongsToOtherCanvas(SceneObject obj, Canvas owner)
    {
        var canvas = obj.GetComponent<Canvas>();
        return canvas is not null && canvas != owner;
    }

    private static bool LetsPressesThrough(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true, BlocksPresses: false })
            {
                return true;
            }
        }

        return false;
    }
}

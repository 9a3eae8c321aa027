/*
 * Sets up a runtime with a chosen viewport size and one canvas, then lets a test build widgets and
 * press them. The static builders take no runtime, so an instance has to exist before they are
 * used. They build on one another: a button is an image with a Button added, and an image is a
 * rectangle with an Image added. Presses go through the headless host and are followed by one
 * frame, so a test can assert their effect on return.
 */
using System.Numerics;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

/// <summary>A fresh runtime with one canvas and helpers to build widgets on it and press them.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly TestRuntime test;

    public UiScene(int viewportWidth = 540, int viewportHeight = 960)
    {
        // The runtime has to come first: both the viewport size and the canvas depend on it.
        test = new TestRuntime();
        Runtime.Application.SetViewportSize(viewportWidth, viewportHeight);
        Canvas = AddCanvas("Canvas");
    }

    public Runtime Runtime => test.Runtime;

    public HeadlessHost Host => test.Host;

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public static Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = SceneObject.Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rect = SceneObject.Create(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rect = Rect(name, parent, size, position);
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>
    /// The image is created with no size of its own and relies on Stretch for its extent under the
    /// parent.
    /// </summary>
    public static Image Blocker(string name, Transform parent)
    {
        var image = Image(name, parent, Vector2.Zero);
        image.Rect.Stretch();
        return image;
    }

    /// <summary>
    /// A click appends the button's name to the caller's list, so one list shared by several
    /// buttons records which were clicked and in what order.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 size, Vector2 position, List<string> clicks)
    {
        var image = Image(name, parent, size, position);
        var button = image.SceneObject.AddComponent<Button>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Presses the viewport pixel over a canvas point and runs the frame.</summary>
    public void PressAt(Vector2 canvasPoint)
    {
        Host.Press(Canvas.CanvasToViewport(canvasPoint));
        Host.Step();
    }

    /// <summary>Presses the centre of a rectangle and runs the frame.</summary>
    public void Press(RectTransform rect)
    {
        Host.Press(rect.ViewportCenter);
        Host.Step();
    }

    public void Dispose() => test.Dispose();
}

/*
 * Checks when the UI hides the scene completely, without opening a window. A headless host lays
 * out a canvas with one stretched, opaque image, Vary changes one thing about it by the variant's
 * name, and the collected draw list goes to ViewportCover. The plain backdrop and the one under a
 * label must count as covering; the other variants each leave some of the scene visible.
 */
using System.Numerics;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Raylib.Ui;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Tests;

[Collection("Window")]
public sealed class ViewportCoverTests
{
    [Theory]
    [InlineData("opaque backdrop", true)]
    [InlineData("opaque backdrop under a label", true)]
    [InlineData("translucent", false)]
    [InlineData("faded by its group", false)]
    [InlineData("rounded corners", false)]
    [InlineData("circle", false)]
    [InlineData("a little short of the edge", false)]
    [InlineData("turned", false)]
    [InlineData("half filled", false)]
    [InlineData("switched off", false)]
    public void Only_an_opaque_square_picture_over_the_whole_viewport_hides_the_scene(string variant, bool hides)
    {
        // A fresh folder per case keeps the cases from sharing files.
        using var host = new HeadlessHost(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N")),
            LogToStandardError = false,
            LogToFile = false,
        });
        // Set before the draw list is collected, and the same size that is passed to IsCovered; a
        // mismatch would make a stretched image look too small or too large.
        host.Runtime.Application.SetViewportSize(540, 960);
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>();
        var image = SceneObject.Create("Backdrop", canvas.Transform).AddComponent<Image>();
        // Starting from a full, opaque cover means that a false result can be put down to the one
        // change made by Vary.
        image.Rect.Stretch();
        image.Color = new Color(0.5f, 0.7f, 0.9f);
        Vary(image, variant);
        var drawList = new List<Graphic>();
        host.Runtime.Ui.CollectDrawList(drawList);

        Assert.Equal(hides, ViewportCover.IsCovered(drawList, 540, 960, host.Runtime.Time.RealTime));
    }

    private static void Vary(Image image, string variant)
    {
        // The plain "opaque backdrop" has no case and stays unchanged. A misspelt name would also
        // fall through silently, so the names have to match the InlineData exactly.
        switch (variant)
        {
            case "opaque backdrop under a label":
                // Adds a second graphic on top, so the cover has to be found in a list that holds
                // more than the backdrop.
                SceneObject.Create("Title", image.Transform).AddComponent<Label>().Text = "Snowfight";
                break;
            case "translucent":
                image.Alpha = 0.9f;
                break;
            case "faded by its group":
                // The image's own colour stays opaque here; the fading comes from the group, so
                // checking the image alone would miss it.
                image.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "rounded corners":
                image.Sprite = Sprite.RoundedRect("Panel", 24f);
                break;
            case "circle":
                image.Sprite = Sprite.Circle("Dot");
                break;
            case "a little short of the edge":
                // On a stretched rectangle the size is relative to the parent, so -8 leaves it 8
                // units too narrow and uncovers a strip.
                image.Rect.SizeDelta = new Vector2(-8f, 0f);
                break;
            case "turned":
                // Even 3 degrees lift the corners off the viewport's corners.
                image.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 3f);
                break;
            case "half filled":
                image.Fill = FillMethod.Horizontal;
                image.FillAmount = 0.5f;
                break;
            case "switched off":
                image.SceneObject.SetActive(false);
                break;
        }
    }
}

/*
 * Checks that pictures named by content path reach both a mesh in the scene and an image in the
 * UI, the right way round, and that a missing picture gives a single warning. The test points the
 * runtime at a content folder made by MakeContent before any frame is drawn, then samples the
 * captured frame on each half of both pictures.
 */
using System.Numerics;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Raylib.Tests;

[Collection("Window")]
public sealed class TextureTests
{
    [WindowFact]
    public void Pictures_from_content_paths_texture_meshes_and_ui_images_and_a_missing_one_is_reported_once()
    {
        using var scene = new WindowScene();
        scene.Runtime.Resources.ContentRoot = MakeContent(scene.DataFolder);
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -3f);
        var card = SceneObject.Create("Card").AddComponent<MeshRenderer>();
        // Tips the flat plane up to face the camera. The plane is ten units across, so a scale of
        // 0.2 makes the card span -1 to 1, and x = -0.5 and 0.5 fall in the middle of its halves.
        card.Transform.LocalRotation = Mathematics.Rotations.FromEuler(-90f, 0f, 0f);
        card.Transform.LocalScale = new Vector3(0.2f);
        card.Shape = PrimitiveShape.Plane;
        card.Material = new Material("Picture", Color.White) { TexturePath = "Pictures/Halves.png", Unlit = true };
        var missing = SceneObject.Create("Missing").AddComponent<MeshRenderer>();
        // Low and far back, clear of the points sampled on the card.
        missing.Transform.Position = new Vector3(0f, -3f, 5f);
        missing.Material = new Material("Lost", Color.White) { TexturePath = "Pictures/Nowhere.png" };
        var canvas = SceneObject.Create("Canvas").AddComponent<Canvas>();
        var icon = SceneObject.Create("Icon", canvas.Transform).AddComponent<Image>();
        icon.Rect.SizeDelta = new Vector2(200f, 200f);
        icon.Rect.AnchoredPosition = new Vector2(0f, 700f);
        icon.Sprite = Sprite.FromTexture("Halves", "Pictures/Halves.png");

        // Several frames use the missing path, so a warning repeated on each frame would break the
        // single-warning check.
        scene.Host.RunFrames(2);
        var frame = scene.Probe.CaptureFrame(Artifacts.FramePath("textures"));

        var left = camera.WorldToScreenPoint(new Vector3(-0.5f, 0f, 0f));
        var right = camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 0f));
        Pixels.Near(Color.FromHex("#FF0000"), Pixels.AtViewport(frame, scene.Host.Viewport, new Vector2(left.X, left.Y)), 0.1f, "left of the textured card");
        Pixels.Near(Color.FromHex("#0000FF"), Pixels.AtViewport(frame, scene.Host.Viewport, new Vector2(right.X, right.Y)), 0.1f, "right of the textured card");
        Pixels.Near(Color.FromHex("#FF0000"), frame.GetPixel(250, 130), 0.1f, "left of the UI picture");
        Pixels.Near(Color.FromHex("#0000FF"), frame.GetPixel(290, 130), 0.1f, "right of the UI picture");
        // The expected pixels put the 200-unit picture at 100 pixels, from row 80 to 180. Each of
        // its 16 rows is then about 6 pixels tall, so row 81 falls in the green one.
        Assert.True(frame.GetPixel(270, 81).G > 0.6f, "the picture's top row is drawn at the top");
        // Exactly one warning in the whole log also means that Halves.png and the rest loaded
        // without any.
        var warning = Assert.Single(scene.Runtime.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("Pictures/Nowhere.png", warning.Text);
    }

    // A content folder with the UI font and one picture: left half red, right half blue, top row green so that
    // the picture's orientation shows.
    private static string MakeContent(string folder)
    {
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "Pictures"));
        Directory.CreateDirectory(Path.Combine(content, "Fonts"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "Comfortaa-Bold.ttf"), Path.Combine(content, "Fonts", "Comfortaa-Bold.ttf"));
        // The row test comes first, so the top row is green across both halves: (3, 0) is green,
        // while (3, 1) is red and (8, 1) is blue.
        PngFile.Write(Path.Combine(content, "Pictures", "Halves.png"), 16, 16, (x, y) => y == 0 ? ((byte)0, (byte)255, (byte)0, (byte)255) : x < 8 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)255));
        return content;
    }
}

using System.Numerics;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Raylib.Drawing;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Raylib.Tests;

[Collection("Window")]
public sealed class DetailChoiceTests
{
    // The camera sits at the origin looking along +z with a 60° view: a unit sphere (radius 0.5) d metres away
    // is about 416 / d pixels in radius on a 960-pixel picture.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 1f, 5f, 960, "Full")]
    [InlineData(PrimitiveShape.Sphere, 1f, 20f, 960, "Medium")]
    [InlineData(PrimitiveShape.Sphere, 1f, 100f, 960, "Low")]
    [InlineData(PrimitiveShape.Sphere, 1f, 40f, 960, "Medium")]
    [InlineData(PrimitiveShape.Sphere, 1f, 40f, 480, "Low")]
    [InlineData(PrimitiveShape.Sphere, 0.1f, 1f, 960, "Full")]
    [InlineData(PrimitiveShape.Sphere, 0.1f, 10f, 960, "Low")]
    [InlineData(PrimitiveShape.Capsule, 1f, 40f, 960, "Medium")]
    [InlineData(PrimitiveShape.Sphere, 1f, 0.2f, 960, "Full")]
    [InlineData(PrimitiveShape.Sphere, 1f, -30f, 960, "Full")]
    [InlineData(PrimitiveShape.Box, 1f, 100f, 960, "Full")]
    public void Round_meshes_are_divided_as_finely_as_their_size_on_screen_needs(PrimitiveShape shape, float scale, float distance, int pixelHeight, string expected)
    {
        using var host = new HeadlessHost(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N")),
            LogToStandardError = false,
            LogToFile = false,
        });
        var renderer = SceneObject.Create("Ball").AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Transform.Position = new Vector3(0f, 0f, distance);
        renderer.Transform.LocalScale = new Vector3(scale);
        var view = new CameraMatrices(Vector3.Zero, Quaternion.Identity, 60f, 0.5625f, 0.1f, 500f);

        Assert.Equal(expected, DetailChoice.For(renderer, view, pixelHeight).ToString());
    }
}

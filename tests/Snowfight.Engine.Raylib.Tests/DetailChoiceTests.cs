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
        using var host = Host();
        var renderer = Part(shape, new Vector3(scale), distance);

        Assert.Equal(expected, DetailChoice.For(renderer, View, pixelHeight).ToString());
    }

    // The batched path judges by the curve actually cut into slices: a long limb by its girth, a capsule's caps by
    // their own radius, a ball between 6.5 and 14.7 pixels in radius gets 12 slices, one under 1.7 pixels four;
    // what the old choice drew in full stays so, but for a ball under 58 pixels, which keeps the full rings with
    // 24 slices.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 5f, "Full")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 10f, "FullRings24")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 20f, "Medium")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 40f, "Coarse")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 100f, "Low")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 300f, "Tiny")]
    [InlineData(PrimitiveShape.Capsule, 1f, 1f, 20f, "Full")]
    [InlineData(PrimitiveShape.Capsule, 1f, 1f, 60f, "Coarse")]
    [InlineData(PrimitiveShape.Capsule, 0.2f, 1f, 40f, "Coarse")]
    [InlineData(PrimitiveShape.Cylinder, 1f, 1.5f, 58f, "Coarse")]
    [InlineData(PrimitiveShape.Cylinder, 0.2f, 3f, 120f, "Tiny")]
    [InlineData(PrimitiveShape.Cylinder, 0.2f, 3f, 1f, "Full")]
    [InlineData(PrimitiveShape.Cone, 1f, 1f, 80f, "Low")]
    [InlineData(PrimitiveShape.Box, 1f, 1f, 100f, "Full")]
    public void Batched_meshes_are_divided_by_the_curve_they_show(PrimitiveShape shape, float girth, float length, float distance, string expected)
    {
        using var host = Host();
        var renderer = Part(shape, new Vector3(girth, length, girth), distance);

        Assert.Equal(expected, DetailChoice.Fitted(renderer, View, 960).ToString());
    }

    private static CameraMatrices View => new(Vector3.Zero, Quaternion.Identity, 60f, 0.5625f, 0.1f, 500f);

    private static HeadlessHost Host() =>
        new(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N")),
            LogToStandardError = false,
            LogToFile = false,
        });

    private static MeshRenderer Part(PrimitiveShape shape, Vector3 scale, float distance)
    {
        var renderer = SceneObject.Create("Ball").AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Transform.Position = new Vector3(0f, 0f, distance);
        renderer.Transform.LocalScale = scale;
        return renderer;
    }
}

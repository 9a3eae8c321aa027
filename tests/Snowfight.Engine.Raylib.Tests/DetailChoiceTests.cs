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
    // their own radius, a ball between 6.5 and 14.7 pixels in radius gets 12 slices, one under 1.7 pixels is a speck
    // and one under 0.75 pixels (a box by its half diagonal) is left out; what the old choice drew in full keeps 32
    // slices, but for a ball under 58 pixels, which keeps the full rings with 24 slices, and a capsule whose caps are
    // under 26 pixels, which gets four rings to a cap. Without the lean steps the smallest get four slices and
    // capsules keep their rings, as before.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 5f, true, "Full")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 10f, true, "FullRings24")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 20f, true, "Medium")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 40f, true, "Coarse")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 100f, true, "Low")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 300f, true, "Speck")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 300f, false, "Tiny")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 600f, true, "Hidden")]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 600f, false, "Tiny")]
    [InlineData(PrimitiveShape.Capsule, 1f, 1f, 10f, true, "Full")]
    [InlineData(PrimitiveShape.Capsule, 1f, 1f, 20f, true, "FullFewCapRings")]
    [InlineData(PrimitiveShape.Capsule, 1f, 1f, 20f, false, "Full")]
    [InlineData(PrimitiveShape.Capsule, 1f, 1f, 60f, true, "Coarse")]
    [InlineData(PrimitiveShape.Capsule, 0.2f, 1f, 40f, true, "Coarse")]
    [InlineData(PrimitiveShape.Cylinder, 1f, 1.5f, 58f, true, "Coarse")]
    [InlineData(PrimitiveShape.Cylinder, 0.2f, 3f, 120f, true, "Speck")]
    [InlineData(PrimitiveShape.Cylinder, 0.2f, 3f, 1f, true, "Full")]
    [InlineData(PrimitiveShape.Cone, 1f, 1f, 80f, true, "Low")]
    [InlineData(PrimitiveShape.Box, 1f, 1f, 100f, true, "Full")]
    [InlineData(PrimitiveShape.Box, 0.1f, 0.1f, 100f, true, "Hidden")]
    [InlineData(PrimitiveShape.Box, 0.1f, 0.1f, 100f, false, "Full")]
    public void Batched_meshes_are_divided_by_the_curve_they_show(PrimitiveShape shape, float girth, float length, float distance, bool lean, string expected)
    {
        using var host = Host();
        var renderer = Part(shape, new Vector3(girth, length, girth), distance);

        Assert.Equal(expected, DetailChoice.Fitted(renderer, View, 960, lean).ToString());
    }

    // A ball 1 wide takes 12 slices beyond 29.2 m when it first shows, but one drawn with 16 keeps them until it is
    // past 34.3 m (15 % smaller on screen), and takes them again as soon as it comes nearer than 29.2 m; the same
    // at the edge of being left out, 555 m and 652 m.
    [Theory]
    [InlineData("28 30 33 35 31 29", "Medium Medium Medium Coarse Coarse Medium")]
    [InlineData("30 28 33", "Coarse Medium Medium")]
    [InlineData("500 580 640 660 600 540", "Speck Speck Speck Hidden Hidden Speck")]
    public void A_mesh_keeps_its_detail_until_it_is_clearly_past_the_size_that_chose_it(string distances, string expected)
    {
        using var host = Host();
        var renderer = Part(PrimitiveShape.Sphere, Vector3.One, 0f);
        var details = distances.Split(' ').Select(d =>
        {
            renderer.Transform.Position = new Vector3(0f, 0f, float.Parse(d, System.Globalization.CultureInfo.InvariantCulture));
            return DetailChoice.Fitted(renderer, View, 960).ToString();
        });

        Assert.Equal(expected, string.Join(' ', details));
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

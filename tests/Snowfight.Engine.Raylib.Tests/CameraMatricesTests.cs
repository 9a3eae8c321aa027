/*
 * Checks CameraMatrices against the camera's own projection and against a view worked out by hand.
 * Both tests open a headless host, put a camera in its scene, build the matrices from it once it
 * is posed, and project world points to normalised device coordinates. The matrices are taken
 * after field of view, position and rotation are set, so they describe the final pose.
 */
using System.Numerics;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Raylib.Drawing;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Raylib.Tests;

[Collection("Window")]
public sealed class CameraMatricesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 60f)]
    [InlineData(25f, 140f, 0f, 55f)]
    [InlineData(-10f, 275f, 15f, 40f)]
    public void The_projection_puts_points_where_the_camera_says_it_draws_them(float pitch, float yaw, float roll, float fov)
    {
        using var host = NewHost();
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Transform.Position = new Vector3(1f, 3f, -4f);
        camera.Transform.Rotation = Rotations.FromEuler(pitch, yaw, roll);
        var matrices = CameraMatrices.For(camera);
        var app = host.Runtime.Application;
        var random = new Random(5);

        for (var i = 0; i < 50; i++)
        {
            // Points lie up to 3 units sideways and 1 to 21 units ahead of the camera. Near ones
            // may fall outside the picture, so only depth is held to the range -1 to 1.
            var local = new Vector3((float)(random.NextDouble() - 0.5) * 6f, (float)(random.NextDouble() - 0.5) * 6f, 1f + ((float)random.NextDouble() * 20f));
            var world = camera.Transform.TransformPoint(local);
            var expected = camera.WorldToScreenPoint(world);
            var ndc = matrices.ToNdc(world);
            // Device Y grows upwards and pixel Y downwards, hence 1 - Y: a Y of 1 gives row 0, and
            // -1 gives the viewport's full height.
            var pixel = new Vector2((ndc.X + 1f) * 0.5f * app.ViewportWidth, (1f - ndc.Y) * 0.5f * app.ViewportHeight);

            Assert.Equal(expected.X, pixel.X, 1);
            Assert.Equal(expected.Y, pixel.Y, 1);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Objects_to_the_right_of_the_camera_land_right_of_centre()
    {
        using var host = NewHost();
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        var matrices = CameraMatrices.For(camera);

        // Yawed 90 degrees the camera looks along +X, so its right is -Z.
        Assert.True(matrices.ToNdc(new Vector3(10f, 0f, -3f)).X > 0.1f);
        Assert.True(matrices.ToNdc(new Vector3(10f, 0f, 3f)).X < -0.1f);
        Assert.True(matrices.ToNdc(new Vector3(10f, 2f, 0f)).Y > 0.1f);
    }

    /// <summary>
    /// The new GUID in the path gives each host a data folder of its own, so tests share no files.
    /// </summary>
    private static HeadlessHost NewHost() => new(new EngineOptions
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "snowfight-window-tests", Guid.NewGuid().ToString("N")),
        LogToStandardError = false,
        LogToFile = false,
    });
}

using Raylib_cs;
using Snowfight.Engine.Raylib.Drawing;

namespace Snowfight.Engine.Raylib.Tests;

public sealed class PictureFilterTests
{
    // The picture's sides are the viewport's times the scale, rounded up: an odd side at half is one pixel over.
    [Theory]
    [InlineData(270, 480, 540, 960, TextureFilter.Point)]
    [InlineData(271, 480, 541, 960, TextureFilter.Point)]
    [InlineData(405, 720, 810, 1440, TextureFilter.Point)]
    [InlineData(324, 576, 540, 960, TextureFilter.Bilinear)]
    [InlineData(270, 576, 540, 960, TextureFilter.Bilinear)]
    [InlineData(540, 960, 540, 960, TextureFilter.Bilinear)]
    [InlineData(1080, 1920, 540, 960, TextureFilter.Bilinear)]
    [InlineData(269, 480, 540, 960, TextureFilter.Bilinear)]
    [InlineData(272, 480, 540, 960, TextureFilter.Bilinear)]
    public void Only_a_picture_of_exactly_half_the_viewport_is_copied_with_doubled_pixels(int width, int height, int viewportWidth, int viewportHeight, TextureFilter expected) =>
        Assert.Equal(expected, PictureFilter.For(width, height, viewportWidth, viewportHeight));
}

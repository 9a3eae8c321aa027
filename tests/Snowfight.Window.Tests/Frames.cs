using Snowfight.Engine.Raylib;

namespace Snowfight.Window.Tests;

/// <summary>Comparing two captured frames as the lineup does: how many pixels differ a little and how many clearly.</summary>
public static class Frames
{
    /// <summary>Pixels whose largest colour difference is more than 6 of 255, and more than 64.</summary>
    public static (int Slightly, int Clearly) Differences(byte[] a, byte[] b)
    {
        var slightly = 0;
        var clearly = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            slightly += d > 6 ? 1 : 0;
            clearly += d > 64 ? 1 : 0;
        }

        return (slightly, clearly);
    }

    /// <inheritdoc cref="Differences(byte[], byte[])"/>
    public static (int Slightly, int Clearly) Differences(CapturedFrame a, CapturedFrame b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        return Differences(a.Pixels, b.Pixels);
    }

    /// <summary>
    /// Fails unless the frames differ only as the batched and single draws of the lineup may: in a few edge pixels
    /// (fewer than one in 200 a little, one in 500 clearly).
    /// </summary>
    public static void AssertAlike(CapturedFrame expected, CapturedFrame actual, string what)
    {
        var (slightly, clearly) = Differences(expected, actual);
        var pixels = expected.Pixels.Length / 4;
        Assert.True(slightly < pixels / 200 && clearly < pixels / 500, $"{what}: {slightly} pixels differ by more than 6 of 255 and {clearly} by more than 64");
    }
}

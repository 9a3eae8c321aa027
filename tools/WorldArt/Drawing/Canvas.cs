namespace WorldArt.Drawing;

/// <summary>
/// A supersampled drawing surface: every output pixel is <see cref="Supersample"/> × <see cref="Supersample"/> samples,
/// kept premultiplied so transparent pictures average correctly when scaled down.
/// </summary>
internal sealed class Canvas
{
    private readonly double[] samples;

    public Canvas(int width, int height, int supersample)
    {
        (Width, Height, Supersample) = (width, height, supersample);
        samples = new double[SampleWidth * SampleHeight * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public int Supersample { get; }

    public int SampleWidth => Width * Supersample;

    public int SampleHeight => Height * Supersample;

    /// <summary>Lays <paramref name="color"/> over the sample at (<paramref name="sx"/>, <paramref name="sy"/>).</summary>
    public void Blend(int sx, int sy, Rgba color)
    {
        var i = ((sy * SampleWidth) + sx) * 4;
        var a = Math.Clamp(color.A, 0, 1);
        var keep = 1 - a;
        samples[i] = (color.R * a) + (samples[i] * keep);
        samples[i + 1] = (color.G * a) + (samples[i + 1] * keep);
        samples[i + 2] = (color.B * a) + (samples[i + 2] * keep);
        samples[i + 3] = a + (samples[i + 3] * keep);
    }

    /// <summary>The picture at its final size as straight-alpha RGBA8, each pixel the average of its samples.</summary>
    public byte[] ToRgba8()
    {
        var output = new byte[Width * Height * 4];
        var sum = new double[4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Average(x, y, sum);
                var alpha = sum[3];
                for (var c = 0; c < 3; c++)
                {
                    output[(((y * Width) + x) * 4) + c] = ToByte(alpha > 0 ? sum[c] / alpha : 0);
                }

                output[(((y * Width) + x) * 4) + 3] = ToByte(alpha);
            }
        }

        return output;
    }

    private void Average(int x, int y, double[] sum)
    {
        Array.Clear(sum);
        for (var sy = y * Supersample; sy < (y + 1) * Supersample; sy++)
        {
            for (var sx = x * Supersample; sx < (x + 1) * Supersample; sx++)
            {
                var i = ((sy * SampleWidth) + sx) * 4;
                for (var c = 0; c < 4; c++)
                {
                    sum[c] += samples[i + c];
                }
            }
        }

        for (var c = 0; c < 4; c++)
        {
            sum[c] /= Supersample * Supersample;
        }
    }

    private static byte ToByte(double value) => (byte)Math.Round(Math.Clamp(value, 0, 1) * 255);
}

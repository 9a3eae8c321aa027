/*
 * Keeps a picture in memory as three bytes a pixel, rows from the top down, and encodes it as a
 * PNG on Save. Lines are built from dots and text from small rectangles, and all of them reach the
 * bytes through Set, which replaces the old colour without blending. Shapes may therefore hang
 * over the edges, and whatever is drawn last wins.
 */
using WorldArt.Png;

namespace StageDifficulty;

/// <summary>An RGB picture to draw a chart on: filled rectangles, thick lines, dots and small block-letter text.</summary>
internal sealed class PixelCanvas(int width, int height)
{
    /// <summary>
    /// Starts all white, so callers paint only what differs from the background.
    /// </summary>
    private readonly byte[] rgb = Fill(width, height);

    public int Width => width;

    public int Height => height;

    /// <summary>
    /// Clamping the loops to the canvas saves walking pixels that Set would drop; a zero or
    /// negative size paints nothing.
    /// </summary>
    public void Rect(int x, int y, int w, int h, uint color)
    {
        for (var yy = Math.Max(0, y); yy < Math.Min(height, y + h); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(width, x + w); xx++)
            {
                Set(xx, yy, color);
            }
        }
    }

    public void Line(double x0, double y0, double x1, double y1, int thickness, uint color)
    {
        // Steps along the longer axis are shorter than a pixel, so the dots leave no gaps: from
        // (0, 0) to (10, 4) there are 11 steps and 12 dots. The added 1 also keeps a zero-length
        // line from dividing by zero.
        var steps = (int)Math.Ceiling(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0))) + 1;
        for (var i = 0; i <= steps; i++)
        {
            var t = (double)i / steps;
            Dot(x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), thickness / 2.0, color);
        }
    }

    public void Dot(double cx, double cy, double radius, uint color)
    {
        // Scans the square around the centre and keeps pixels within the radius. Centre 10 and
        // radius 1.5 scan 8 to 11 but paint only 9 to 11 on the middle row.
        for (var y = (int)(cy - radius); y <= (int)(cy + radius); y++)
        {
            for (var x = (int)(cx - radius); x <= (int)(cx + radius); x++)
            {
                if (((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= radius * radius)
                {
                    Set(x, y, color);
                }
            }
        }
    }

    /// <summary>Writes <paramref name="text"/> in the block font with its top left at (x, y), each font pixel <paramref name="scale"/> wide.</summary>
    public void Text(int x, int y, string text, int scale, uint color)
    {
        foreach (var ch in text)
        {
            var rows = BlockFont.Glyph(ch);
            for (var row = 0; row < rows.Length; row++)
            {
                for (var col = 0; col < BlockFont.Width; col++)
                {
                    if (rows[row][col] == '#')
                    {
                        Rect(x + (col * scale), y + (row * scale), scale, scale, color);
                    }
                }
            }

            // Moves on by one glyph plus one blank font column, both scaled.
            x += (BlockFont.Width + 1) * scale;
        }
    }

    public void Save(string path)
    {
        var rgba = new byte[width * height * 4];
        // The encoder is handed four bytes a pixel, so each one gains an alpha of 255, fully
        // opaque.
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rgb[i * 3];
            rgba[(i * 4) + 1] = rgb[(i * 3) + 1];
            rgba[(i * 4) + 2] = rgb[(i * 3) + 2];
            rgba[(i * 4) + 3] = 255;
        }

        File.WriteAllBytes(path, PngEncoder.Encode(rgba, width, height));
    }

    private void Set(int x, int y, uint color)
    {
        if (x < 0 || y < 0 || x >= width || y >= height)
        {
            return;
        }

        // Pixel (2, 1) on a canvas 1200 wide starts at byte (1200 + 2) * 3 = 3606. The colour is
        // 0xRRGGBB, and the casts drop all but the low eight bits of each shift.
        var i = ((y * width) + x) * 3;
        rgb[i] = (byte)(color >> 16);
        rgb[i + 1] = (byte)(color >> 8);
        rgb[i + 2] = (byte)color;
    }

    private static byte[] Fill(int width, int height)
    {
        var bytes = new byte[width * height * 3];
        Array.Fill(bytes, (byte)255);
        return bytes;
    }
}

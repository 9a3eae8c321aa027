/*
 * Apply tries all five filters on each row through Filter, which writes the filtered bytes and
 * returns their score, and keeps the lowest. Predictions come from the raw pixels, not from
 * filtered output, so a decoder that has restored the earlier bytes can undo them.
 */
namespace WorldArt.Png;

/// <summary>Picks, row by row, the PNG filter whose output looks smallest (the usual minimum-sum heuristic).</summary>
internal static class ScanlineFilter
{
    private const int Filters = 5;

    /// <summary>Filter byte plus filtered bytes for every row of an RGBA8 image.</summary>
    public static byte[] Apply(byte[] rgba, int width, int height)
    {
        var stride = width * 4;
        // Each row needs one extra byte in front for its filter number.
        var output = new byte[height * (stride + 1)];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.AsSpan(y * stride, stride);
            // The first row has nothing above it, and PNG treats that as zeros.
            var above = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : new byte[stride];
            var bestScore = long.MaxValue;
            for (var filter = 0; filter < Filters; filter++)
            {
                var score = Filter(filter, row, above, candidate);
                // On a tie the lower filter number stays. The winner is copied because the next
                // filter overwrites candidate.
                if (score < bestScore)
                {
                    bestScore = score;
                    output[y * (stride + 1)] = (byte)filter;
                    candidate.CopyTo(best, 0);
                }
            }

            best.CopyTo(output, (y * (stride + 1)) + 1);
        }

        return output;
    }

    private static long Filter(int filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            var left = i >= 4 ? row[i - 4] : 0;
            var upLeft = i >= 4 ? above[i - 4] : 0;
            var predicted = filter switch
            {
                1 => left,
                2 => above[i],
                3 => (left + above[i]) / 2,
                4 => Paeth(left, above[i], upLeft),
                _ => 0,
            };
            // The cast wraps modulo 256: 5 - 250 is stored as 11.
            output[i] = (byte)(row[i] - predicted);
            // Read as signed, 250 counts as 6. Widening to int matters, since Math.Abs on an sbyte
            // of -128 throws.
            score += Math.Abs((int)(sbyte)output[i]);
        }

        return score;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties must go to left, then above, then upper left, as decoders do: 50, 80 and 60 give p
        // = 70 and return 80.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

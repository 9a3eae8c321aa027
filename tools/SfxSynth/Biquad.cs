namespace SfxSynth;

/// <summary>Second-order filter (audio-cookbook response) that can be re-tuned while running without resetting its state.</summary>
internal sealed class Biquad
{
    private const int RetuneInterval = 16;

    private readonly FilterKind kind;
    private double b0;
    private double b1;
    private double b2;
    private double a1;
    private double a2;
    private double x1;
    private double x2;
    private double y1;
    private double y2;

    public Biquad(FilterKind kind, double frequency, double q)
    {
        this.kind = kind;
        Tune(frequency, q);
    }

    /// <summary>Filters <paramref name="buffer"/> in place; <paramref name="frequency"/> maps time in seconds to cutoff or centre in Hz.</summary>
    public static void Run(double[] buffer, FilterKind kind, Func<double, double> frequency, double q)
    {
        var filter = new Biquad(kind, frequency(0), q);
        for (var i = 0; i < buffer.Length; i++)
        {
            if (i % RetuneInterval == 0)
            {
                filter.Tune(frequency((double)i / Synth.SampleRate), q);
            }

            buffer[i] = filter.Process(buffer[i]);
        }
    }

    /// <summary>Moves the cutoff (or centre) to <paramref name="frequency"/> Hz, clamped to a stable range.</summary>
    public void Tune(double frequency, double q)
    {
        var hz = Math.Clamp(frequency, 10, Synth.SampleRate * 0.45);
        var w = 2 * Math.PI * hz / Synth.SampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        var (n0, n1, n2) = kind switch
        {
            FilterKind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            FilterKind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            FilterKind.BandPass => (alpha, 0.0, -alpha),
            _ => throw new InvalidOperationException($"Unknown filter kind {kind}."),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    /// <summary>Feeds one sample through the filter and returns the filtered sample.</summary>
    public double Process(double x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}

namespace SfxSynth;

/// <summary>Buffer-level building blocks shared by every effect recipe. Buffers are mono, in seconds at <see cref="SampleRate"/>.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double[] Buffer(double seconds) => new double[ToSamples(seconds)];

    /// <summary>Adds an oscillator whose pitch and level follow curves of note-local time; the phase is continuous, so sweeps never click.</summary>
    public static void AddTone(double[] target, double start, double length, Func<double, double> frequency, Func<double, double> amplitude, Waveform wave = Waveform.Sine)
    {
        var first = ToSamples(start);
        var count = Math.Min(ToSamples(length), target.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var step = frequency(t) / SampleRate;
            target[first + i] += amplitude(t) * Oscillator.Sample(wave, phase, step);
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Adds <paramref name="source"/> scaled by <paramref name="gain"/> into <paramref name="target"/> from <paramref name="start"/> seconds on; anything past the end is dropped.</summary>
    public static void Mix(double[] target, double[] source, double start, double gain)
    {
        var first = ToSamples(start);
        var count = Math.Min(source.Length, target.Length - first);
        for (var i = 0; i < count; i++)
        {
            target[first + i] += source[i] * gain;
        }
    }

    /// <summary>Soft-clips the buffer (tanh) to thicken impacts; the peak of a full-scale input stays at full scale.</summary>
    public static void Saturate(double[] buffer, double drive)
    {
        var peak = Peak(buffer);
        if (peak == 0)
        {
            return;
        }

        var norm = Math.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = peak * Math.Tanh(drive * buffer[i] / peak) / norm;
        }
    }

    public static double Peak(double[] buffer)
    {
        var peak = 0.0;
        foreach (var sample in buffer)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }
}

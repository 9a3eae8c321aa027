namespace SfxSynth;

/// <summary>One sound effect: the file the game loads, its length, its peak level and the recipe that fills it.</summary>
internal sealed record Effect(string FileName, double Seconds, double PeakDb, Action<double[]> Recipe)
{
    /// <summary>Renders and masters the effect; the result starts and ends at 0 and peaks at <see cref="PeakDb"/>.</summary>
    public double[] Render()
    {
        var buffer = Synth.Buffer(Seconds);
        Recipe(buffer);
        Mastering.Finish(buffer, PeakDb);
        return buffer;
    }
}

namespace StageGen;

/// <summary>Number rounding shared by the generator and the writer, so what is checked is exactly what is stored.</summary>
internal static class Num
{
    /// <summary>Rounds to two decimals and never yields negative zero.</summary>
    public static double Round(double value) => Math.Round(value, 2, MidpointRounding.AwayFromZero) + 0.0;
}

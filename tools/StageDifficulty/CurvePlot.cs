/*
 * Turns a table of measured rates into a PNG chart. Draw paints the title, grid, limit line and
 * curve onto one PixelCanvas and then saves it; since later shapes overwrite earlier ones, that
 * order keeps the curve on top. X and Y map levels and rates to pixels for every layer, so grid,
 * limit and curve stay aligned only while they share these two methods and the margin constants.
 */
using System.Globalization;

namespace StageDifficulty;

/// <summary>
/// Draws the difficulty curve: the lowest winning click rate of each level (blue line, bosses as red dots), the
/// rate of a player clicking twice a second (dashed red line), and a grid with the levels and rates labelled.
/// </summary>
internal static class CurvePlot
{
    private const int Width = 1200;
    private const int Height = 700;
    private const int Left = 110;
    private const int Right = 40;
    private const int Top = 80;
    private const int Bottom = 90;
    /// <summary>
    /// Y clamps to this rate, so anything above 2.5 lands on the top edge, and the grid labels end
    /// here too.
    /// </summary>
    private const double TopRate = 2.5;

    private const uint Ink = 0x20304A;
    private const uint Grid = 0xE1E7F0;
    private const uint Curve = 0x2F6FD6;
    private const uint Boss = 0xE23A3A;
    private const uint Limit = 0xF08A24;

    public static void Draw(IReadOnlyList<StageRate> table, string path)
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.Text(Left, 28, "LOWEST WINNING TAPS/S   RED = BOSS   ORANGE = 2 TAPS/S", 3, Ink);
        DrawGrid(canvas, table.Count);
        DrawLimit(canvas, table.Count);
        DrawCurve(canvas, table);
        canvas.Save(path);
    }

    private static void DrawGrid(PixelCanvas canvas, int levels)
    {
        for (var rate = 0.0; rate <= TopRate + 1e-9; rate += 0.5)
        {
            var y = (int)Y(rate);
            canvas.Rect(Left, y, Width - Left - Right, 2, Grid);
            canvas.Text(Left - 70, y - 10, rate.ToString("0.0", CultureInfo.InvariantCulture), 3, Ink);
        }

        // Levels 1, 5, 10 and so on get a line; labelling each one would crowd the axis.
        for (var level = 1; level <= levels; level++)
        {
            if (level == 1 || level % 5 == 0)
            {
                var x = (int)X(level, levels);
                canvas.Rect(x, Top, 2, Height - Top - Bottom, Grid);
                var label = level.ToString(CultureInfo.InvariantCulture);
                canvas.Text(x - (label.Length * 9), Height - Bottom + 14, label, 3, Ink);
            }
        }

        canvas.Text((Width / 2) - 60, Height - 36, "LEVEL", 4, Ink);
        canvas.Rect(Left, Top, 3, Height - Top - Bottom, Ink);
        canvas.Rect(Left, Height - Bottom, Width - Left - Right, 3, Ink);
    }

    private static void DrawLimit(PixelCanvas canvas, int levels)
    {
        // With a rate of 2.0 this gives 610 - 2.0 / 2.5 * 530 = 186 pixels from the top.
        var y = Y(DifficultyRule.PlayerRate);
        // Dashes start every 24 pixels and run for 14; the Min stops a last dash from crossing the
        // right margin.
        for (var x = (double)Left; x < Width - Right; x += 24)
        {
            canvas.Line(x, y, Math.Min(x + 14, Width - Right), y, 3, Limit);
        }
    }

    /// <summary>
    /// X is given the row count as the highest level, so the table must run from level 1 upward
    /// without gaps or points leave the plot.
    /// </summary>
    private static void DrawCurve(PixelCanvas canvas, IReadOnlyList<StageRate> table)
    {
        // Starting at 1 pairs each row with the one before, so a single row yields a dot and no
        // line.
        for (var i = 1; i < table.Count; i++)
        {
            canvas.Line(X(table[i - 1].Level, table.Count), Y(table[i - 1].Rate), X(table[i].Level, table.Count), Y(table[i].Rate), 4, Curve);
        }

        foreach (var stage in table)
        {
            canvas.Dot(X(stage.Level, table.Count), Y(stage.Rate), stage.IsBoss ? 9 : 5, stage.IsBoss ? Boss : Curve);
        }
    }

    /// <summary>
    /// The 20 pixels taken off the width and the 10 added keep the end dots inside the frame: of 51
    /// levels, level 1 falls at 120, level 26 at 635 and level 51 at 1150. Max avoids dividing by
    /// zero when there is one level.
    /// </summary>
    private static double X(int level, int levels) => Left + ((level - 1) * (Width - Left - Right - 20) / (double)Math.Max(1, levels - 1)) + 10;

    // An unwinnable stage is drawn at the top of the chart.
    private static double Y(double rate) => Height - Bottom - (Math.Min(rate, TopRate) / TopRate * (Height - Top - Bottom));
}

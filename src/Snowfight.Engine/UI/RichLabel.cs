namespace Snowfight.Engine.UI;

/// <summary>
/// A label whose text may hold inline sprites, <c>&lt;sprite=N&gt;</c> (or <c>&lt;sprite index=N&gt;</c>), taken
/// from <see cref="Sprites"/> and drawn one line high (<see cref="Label.FontSize"/>) in the flow of the text.
/// Malformed tags stay literal text; a tag naming a sprite the sheet lacks draws nothing.
/// </summary>
public sealed partial class RichLabel : Label
{
    private readonly List<TextRun> runs = [];
    private string? parsedText;

    /// <summary>The sheet inline sprites come from; null draws no inline sprites.</summary>
    public SpriteSheet? Sprites { get; set; }

    /// <summary>The text split into literal runs and sprites, in order; parsed again only when the text has changed.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var current = Text;
            if (parsedText is null || !string.Equals(parsedText, current, StringComparison.Ordinal))
            {
                RichTextParser.Parse(current, runs);
                parsedText = current;
            }

            return runs;
        }
    }
}

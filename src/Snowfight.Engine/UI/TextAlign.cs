namespace Snowfight.Engine.UI;

/// <summary>Horizontal placement of text lines inside a label's rectangle.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the left edge.</summary>
    Left,

    /// <summary>Lines are centred.</summary>
    Center,

    /// <summary>Lines end at the right edge.</summary>
    Right,
}

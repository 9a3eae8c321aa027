namespace Snowfight.Engine.UI;

/// <summary>Vertical placement of a label's block of lines inside its rectangle.</summary>
public enum VerticalAlign
{
    /// <summary>The first line touches the top edge.</summary>
    Top,

    /// <summary>The block is centred.</summary>
    Middle,

    /// <summary>The last line touches the bottom edge.</summary>
    Bottom,
}

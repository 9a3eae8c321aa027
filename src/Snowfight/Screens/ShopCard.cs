using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Screens;

/// <summary>One look on the shop's shelf: the card that takes the press, its picture, name and price tag, and the ring shown while it is worn.</summary>
public sealed partial class ShopCard : ICloneData
{
    public Button button = null!;
    public Image ring = null!;
    public Image icon = null!;
    public RichLabel caption = null!;
    public Image tag = null!;
    public RichLabel price = null!;

    /// <summary>How the card reads in each state: tag colour, tag text colour and picture alpha.</summary>
    public void Show(ShopCardState state, string text, Color tagColor, Color textColor)
    {
        ring.Alpha = state == ShopCardState.Worn ? 1f : 0f;
        icon.Alpha = state == ShopCardState.TooDear ? 0.55f : 1f;
        tag.Color = tagColor;
        price.Color = textColor;
        price.Text = text;
    }
}

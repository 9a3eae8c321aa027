using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Screens;

/// <summary>One upgrade on the upgrade screen: its name, what it does now, a pip for each level bought, and the price tag that takes the press.</summary>
public sealed partial class UpgradeCard : ICloneData
{
    public Button button = null!;
    public RichLabel effect = null!;
    public Image[] pips = [];
    public Image tag = null!;
    public RichLabel price = null!;

    /// <summary>Shows <paramref name="bought"/> levels bought on the pips, the effect text and the tag in the state's colours.</summary>
    public void Show(int bought, string effectText, string priceText, Color tagColor, Color textColor, Color pipOn, Color pipOff)
    {
        for (var i = 0; i < pips.Length; i++)
        {
            pips[i].Color = i < bought ? pipOn : pipOff;
        }

        effect.Text = effectText;
        tag.Color = tagColor;
        price.Color = textColor;
        price.Text = priceText;
    }
}

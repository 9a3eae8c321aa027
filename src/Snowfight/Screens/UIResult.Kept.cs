namespace Snowfight.Screens;

/// <summary>
/// The coin total the design's claim worked out at the press, for its last coin to set. The purse now takes
/// each landing as an amount, so that coins spent while the claim lands are never given back; nothing sets or
/// reads this.
/// </summary>
public abstract partial class UIResult
{
    public int tempTotalCoin;
}

using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;
using Snowfight.Engine.UI;
using Snowfight.Presentation;

namespace Snowfight.Screens;

/// <summary>
/// A purchase's coin animation, the claim's run the other way: the coins leave the purse for the bought look,
/// and the purse counts down a share with each one that arrives, the last showing the exact new total. The coins
/// were spent (and saved) before the run starts; it only shows it.
/// </summary>
public sealed class SpendRun
{
    private readonly RectTransform[] coins;
    private readonly RichLabel purse;
    private readonly int before;
    private readonly int after;
    private int arrived;

    private SpendRun(RectTransform[] coins, RichLabel purse, int before, int after)
    {
        this.coins = coins;
        this.purse = purse;
        this.before = before;
        this.after = after;
    }

    /// <summary>Sends the coins from <paramref name="coinObj"/> to <paramref name="target"/> while <paramref name="purse"/> counts from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public static void Start(RectTransform[] coins, SceneObject coinObj, Transform target, RichLabel purse, int before, int after)
    {
        var run = new SpendRun(coins, purse, before, after);
        UIManager.Instance.RaycastTarget(true);
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            Runtime.Current.Tweens.Kill(coin.Transform);
            coin.SceneObject.SetActive(true);
            coin.Transform.Position = coinObj.Transform.Position;
            coin.Transform.TweenPosition(target.Position, 0.25f + (0.06f * i)).SetDelay(0.04f * i).SetRealTime().OnComplete(run.Arrive);
        }
    }

    private void Arrive()
    {
        coins[arrived].SceneObject.SetActive(false);
        arrived++;
        var shown = arrived == coins.Length ? after : before - ((before - after) * arrived / coins.Length);
        purse.Text = shown.ToString(CultureInfo.InvariantCulture);
        AudioManager.Instance.PlaySFX(SFX.COIN);
        if (arrived == coins.Length)
        {
            UIManager.Instance.RaycastTarget(false);
        }
    }
}

using System.Globalization;
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>
/// One claim's coin animation: six coin icons burst out and fly to the coin counter; every arrival credits a
/// share of the reward and the sixth sets the exact final total, so the whole reward lands whatever the rounding.
/// All six coins share this run's arrival counter.
/// </summary>
public sealed class CoinRun
{
    private readonly RectTransform[] coins;
    private readonly RichLabel playerCoin;
    private readonly Func<int> share;
    private readonly Func<int> total;
    private int j;

    private CoinRun(RectTransform[] coins, RichLabel playerCoin, Func<int> share, Func<int> total)
    {
        this.coins = coins;
        this.playerCoin = playerCoin;
        this.share = share;
        this.total = total;
    }

    /// <summary>Raises the input blocker and sends the six coins of <paramref name="getCoin"/> to <paramref name="coinObj"/>.</summary>
    public static void Start(RectTransform[] getCoin, SceneObject coinObj, RichLabel playerCoin, Func<int> share, Func<int> total)
    {
        var run = new CoinRun(getCoin, playerCoin, share, total);
        UIManager.Instance.RaycastTarget(true);
        var random = Runtime.Current.Random;
        var target = coinObj.Transform.Position;
        for (var i = 0; i < getCoin.Length; i++)
        {
            var coin = getCoin[i];
            coin.SceneObject.SetActive(true);
            coin.AnchoredPosition = Vector2.Zero;
            var dx = random.Range(-80, 80);
            var dy = random.Range(-120, 120);
            coin.Transform.TweenMoveBy(new Vector3(dx, dy, 0f), 0.2f);
            coin.Transform.TweenPosition(target, 0.3f + (0.1f * i)).SetDelay(0.3f).OnComplete(run.Arrive);
        }
    }

    private void Arrive()
    {
        AudioManager.Instance.PlaySFX(SFX.COIN);
        coins[j].SceneObject.SetActive(false);
        var k = j;
        j = k + 1;
        var game = GameManager.Instance;
        game.Money = k == 5 ? total() : game.Money + share();
        Runtime.Current.Vibration.Vibrate(25);
        playerCoin.Text = game.Money.ToString(CultureInfo.InvariantCulture);
    }
}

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
/// All six coins share this run's arrival counter. A run under way is the game controller's
/// <see cref="GameManager.RunningClaim"/>, which leaving the game settles.
/// </summary>
public sealed class CoinRun
{
    private readonly RectTransform[] coins;
    private readonly RichLabel playerCoin;
    private readonly Func<int> share;
    private readonly Func<int> total;
    private int j;
    private bool settled;

    private CoinRun(RectTransform[] coins, RichLabel playerCoin, Func<int> share, Func<int> total)
    {
        this.coins = coins;
        this.playerCoin = playerCoin;
        this.share = share;
        this.total = total;
    }

    /// <summary>Raises the input blocker and sends the six coins of <paramref name="getCoin"/> from <paramref name="from"/> to <paramref name="coinObj"/>.</summary>
    public static void Start(RectTransform[] getCoin, Transform from, SceneObject coinObj, RichLabel playerCoin, Func<int> share, Func<int> total)
    {
        var run = new CoinRun(getCoin, playerCoin, share, total);
        GameManager.Instance.RunningClaim = run;
        UIManager.Instance.RaycastTarget(true);
        var random = Runtime.Current.Random;
        var target = coinObj.Transform.Position;
        for (var i = 0; i < getCoin.Length; i++)
        {
            var coin = getCoin[i];
            coin.SceneObject.SetActive(true);
            // From wherever the reward stands: past the last stage the screen has closed up and moved it.
            coin.Transform.Position = from.Position;
            var dx = random.Range(-80, 80);
            var dy = random.Range(-120, 120);
            coin.Transform.TweenMoveBy(new Vector3(dx, dy, 0f), 0.2f);
            coin.Transform.TweenPosition(target, 0.3f + (0.1f * i)).SetDelay(0.3f).OnComplete(run.Arrive);
        }
    }

    /// <summary>Credits whatever of the reward has not landed yet, at once; the coins still flying credit nothing more.</summary>
    public void Settle()
    {
        if (!settled)
        {
            Finish();
        }
    }

    private void Arrive()
    {
        var k = j;
        j = k + 1;
        coins[k % coins.Length].SceneObject.SetActive(false);
        if (settled)
        {
            return;
        }

        AudioManager.Instance.PlaySFX(SFX.COIN);
        Runtime.Current.Vibration.Vibrate(Haptics.TapMilliseconds);
        if (k == 5)
        {
            Finish();
        }
        else
        {
            Credit(Saturating.Add(GameManager.Instance.Money, share()));
        }
    }

    private void Finish()
    {
        settled = true;
        var game = GameManager.Instance;
        if (game.RunningClaim == this)
        {
            game.RunningClaim = null;
        }

        Credit(total());
    }

    private void Credit(int money)
    {
        var game = GameManager.Instance;
        game.Money = money;
        playerCoin.Text = game.Money.ToString(CultureInfo.InvariantCulture);
    }
}

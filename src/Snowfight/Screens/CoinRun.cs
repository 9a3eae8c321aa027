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
/// One claim's coin animation: the coin icons burst out and fly to the coin counter, and each landing lands
/// one part of the <see cref="Claim"/>, which credits the purse. All the coins share this run's arrival counter.
/// </summary>
public sealed class CoinRun
{
    private readonly RectTransform[] coins;
    private readonly Claim claim;
    private int j;

    private CoinRun(RectTransform[] coins, Claim claim)
    {
        this.coins = coins;
        this.claim = claim;
    }

    /// <summary>Raises the input blocker and sends the coins of <paramref name="getCoin"/> from <paramref name="from"/> to <paramref name="coinObj"/>.</summary>
    public static void Start(RectTransform[] getCoin, Transform from, SceneObject coinObj, Claim claim)
    {
        var run = new CoinRun(getCoin, claim);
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

    // A claim settled early (the player left the game) has credited everything: the coins still flying only land.
    private void Arrive()
    {
        var k = j;
        j = k + 1;
        coins[k % coins.Length].SceneObject.SetActive(false);
        if (claim.Settled)
        {
            return;
        }

        AudioManager.Instance.PlaySFX(SFX.COIN);
        Runtime.Current.Vibration.Vibrate(Haptics.TapMilliseconds);
        claim.Land();
    }
}

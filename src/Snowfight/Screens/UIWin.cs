/*
 * Fills the win screen's labels and stage strip from GameManager, then pays out when the continue
 * button is pressed. Continue runs Claim, which stores the two amounts in temp and tempTotalCoin
 * before GetMoneyAnimation starts the coin run that reads them, and a second later the transition
 * begins. GameManager.LoadLevel zeroes TempMoney, so the claim has to come before the stage
 * reload.
 */
using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>The win screen: the next level, the reward, and the claim that flies the coins into the purse.</summary>
public sealed partial class UIWin : Component
{
    public Animator? anim;
    public RichLabel playerCoin = null!;
    public RichLabel reward = null!;
    public RichLabel level = null!;
    public Button cont = null!;
    public Image[] stageCounter = [];
    public Image currEnvi = null!;
    public Image nextEnvi = null!;
    public Sprite[] enviSprite = [];
    public Sprite[] stageCounterSpr = [];
    public int temp;
    public int tempTotalCoin;
    public RectTransform[] getCoin = [];
    public SceneObject coinObj = null!;

    public void EnableUI()
    {
        var game = GameManager.Instance;
        AudioManager.Instance.PlaySFX(SFX.WIN);
        level.Text = "Lvl " + game.Level.ToString(CultureInfo.InvariantCulture);
        reward.Text = CoinIcon.Tag + " " + game.TempMoney.ToString(CultureInfo.InvariantCulture);
        playerCoin.Text = game.Money.ToString(CultureInfo.InvariantCulture);
        StageStrip.Fill(game.Level, stageCounter, stageCounterSpr, currEnvi, nextEnvi, enviSprite);
    }

    public void Continue()
    {
        Claim(1);
        // Counted in real time, so the wait runs out whatever the game time scale is.
        Chronos.WaitOnRealtimeSecond(() => UIManager.Instance.StartTransition(delay: 0f, loadStage: true), 1f);
    }

    /// <summary>
    /// Both amounts go in as delegates that read the fields when called, so Claim must set them
    /// first.
    /// </summary>
    public void GetMoneyAnimation() => CoinRun.Start(getCoin, reward.Transform, coinObj, playerCoin, () => temp, () => tempTotalCoin);

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        cont.AddListener(Continue);
    }

    // The double-reward claim pairs with a rewarded advert, which this game does not show; nothing offers it.
    private void WatchAds()
    {
        Claim(2);
        Chronos.WaitOnSecond(() => UIManager.Instance.StartTransition(delay: 0f, loadStage: true), 1f);
    }

    private void Claim(int times)
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        var game = GameManager.Instance;
        // Integer division drops the remainder: a win with 3 kills gives TempMoney 230, so a
        // single claim sets temp to 38, and six times that is only 228. The total below therefore
        // adds the undivided 230.
        temp = times * game.TempMoney / 6;
        tempTotalCoin = Saturating.Add(game.Money, times * game.TempMoney);
        GetMoneyAnimation();
    }
}

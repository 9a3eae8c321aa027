/*
 * Pays a fixed consolation of 50 coins after a lost level and leads the player out of it. The
 * screen table calls EnableUI once the screen is active, and that sets the reward which a later
 * button press claims. Both buttons go through Claim, which works out the figures for the coin
 * animation and starts it; they differ in the transition they schedule one real-time second later.
 */
using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>The lose screen: the consolation reward, and the claims that continue to the menu or retry the level.</summary>
public sealed partial class UILose : Component
{
    public Animator? anim;
    public RichLabel reward = null!;
    public RichLabel playerCoin = null!;
    public RichLabel level = null!;
    public Button cont = null!;
    public Button retry = null!;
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
        AudioManager.Instance.PlaySFX(SFX.LOSE);
        game.TempMoney = 50;
        reward.Text = CoinIcon.Tag + game.TempMoney.ToString(CultureInfo.InvariantCulture);
        playerCoin.Text = game.Money.ToString(CultureInfo.InvariantCulture);
        level.Text = "Lvl " + game.Level.ToString(CultureInfo.InvariantCulture);
        StageStrip.Fill(game.Level, stageCounter, stageCounterSpr, currEnvi, nextEnvi, enviSprite);
    }

    public void Continue()
    {
        Claim();
        // The named loadStage argument selects the manager's to-menu overload, where Retry's named
        // retry argument selects the into-play one.
        Chronos.WaitOnRealtimeSecond(() => UIManager.Instance.StartTransition(delay: 0f, loadStage: false), 1f);
    }

    public void Retry()
    {
        Claim();
        Chronos.WaitOnRealtimeSecond(() => UIManager.Instance.StartTransition(retry: true, delay: 0f), 1f);
    }

    public void GetMoneyAnimation() => CoinRun.Start(getCoin, reward.Transform, coinObj, playerCoin, () => temp, () => tempTotalCoin);

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        cont.AddListener(Continue);
        retry.AddListener(Retry);
    }

    private void Claim()
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        var game = GameManager.Instance;
        // Integer division drops the remainder: 50 / 6 gives 8, and six such shares make only 48,
        // so tempTotalCoin holds the exact new total. Both are set before the run starts, since it
        // gets them through delegates over these fields.
        temp = game.TempMoney / 6;
        tempTotalCoin = Saturating.Add(game.Money, game.TempMoney);
        reward.Text = CoinIcon.Tag + " " + game.TempMoney.ToString(CultureInfo.InvariantCulture);
        GetMoneyAnimation();
    }
}

using System.Globalization;
using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>
/// The result panel the win and lose screens share: the level, the stage strip, the world pictures, the purse
/// and the reward with how the level went, and the claim that flies six coins into the purse, each landing
/// crediting its part of the reward and its COINS bonus. The purse label follows the purse as coins are credited.
/// </summary>
public abstract partial class UIResult : Component
{
    /// <summary>How many coins fly at a claim; the reward lands in as many parts.</summary>
    public const int Coins = 6;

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
    public RectTransform[] getCoin = [];
    public SceneObject coinObj = null!;
    public ResultScore score = null!;
    private Claim? claim;

    /// <summary>Claims the reward and continues to the menu.</summary>
    public abstract void Continue();

    public void GetMoneyAnimation() => CoinRun.Start(getCoin, reward.Transform, coinObj, claim!);

    protected override void OnCreate() => GameEvents.Of(Runtime).Subscribe<CoinsCredited>(ShowPurse);

    protected override void OnDestroy() => GameEvents.Of(Runtime).Unsubscribe<CoinsCredited>(ShowPurse);

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        cont.AddListener(Continue);
    }

    /// <summary>Fills the panel as the screen opens, with its own sound and the reward after <paramref name="rewardTag"/>.</summary>
    protected void Fill(SFX sound, string rewardTag)
    {
        var record = SavedGame.Of(Runtime).Record!;
        AudioManager.Instance.PlaySFX(sound);
        level.Text = "Lvl " + record.level.ToString(CultureInfo.InvariantCulture);
        reward.Text = rewardTag + LevelRun.Of(Runtime).TempMoney.ToString(CultureInfo.InvariantCulture);
        playerCoin.Text = record.money.ToString(CultureInfo.InvariantCulture);
        StageStrip.Fill(record.level, stageCounter, stageCounterSpr, currEnvi, nextEnvi, enviSprite, record.saveStar);
        var run = LevelRun.Of(Runtime);
        score.Show(run.Stats, run.TotalKill, Upgrades.CoinsBonus(record, run.TempMoney));
    }

    /// <summary>The press on a claim button: the click and buzz, then the coins fly with the level's reward.</summary>
    protected void Claim()
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        var money = LevelRun.Of(Runtime).TempMoney;
        var bonus = Upgrades.CoinsBonus(SavedGame.Of(Runtime).Record, money);
        claim = Purse.Of(Runtime).StartClaim(Saturating.Add(money, bonus), Coins);
        temp = claim.Share;
        reward.Text = CoinIcon.Tag + " " + money.ToString(CultureInfo.InvariantCulture);
        GetMoneyAnimation();
    }

    private void ShowPurse(CoinsCredited credited) => playerCoin.Text = credited.Total.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>
/// The upgrade screen, opened from the main menu: POWER, HEARTS and COINS, one card each in the order of
/// <see cref="Upgrades.All"/>. A press on a card's price buys its next level when the purse can pay (the coins fly
/// out of the purse to the card), and shakes the price of one it cannot pay for or that is at its top; nothing
/// else changes then. The back key closes it as BACK does.
/// </summary>
public sealed partial class UIUpgrades : Component
{
    // A stage's player starts with three hearts; the card counts from there.
    private const int BaseHearts = 3;

    public Animator? anim;
    public Button back = null!;
    public RichLabel money = null!;
    public SceneObject coinObj = null!;
    public UpgradeCard[] cards = [];
    public RectTransform[] flyingCoins = [];

    /// <summary>The tag's colour and the tag text's colour for each <see cref="UpgradeCardState"/>, by its value.</summary>
    public Color[] tagColors = [];
    public Color[] textColors = [];
    public Color pipOn;
    public Color pipOff;

    public void EnableUI()
    {
        money.Text = Purse.Of(Runtime).Coins.ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    // The screen manager's back key knows the dialogs it had when it was written; this screen answers its own.
    public void Close()
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        anim?.Play("Close");
        UIManager.Instance.UIState(UISTATE.MENU, 0.5f);
    }

    /// <summary>The press on the price of upgrade <paramref name="kind"/>.</summary>
    public void Press(UpgradeKind kind)
    {
        var purse = Purse.Of(Runtime);
        var before = purse.Coins;
        var result = Upgrades.Buy(SavedGame.Of(Runtime), purse, kind);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        var tag = cards[(int)kind].tag.Transform;
        if (result == UpgradeOutcome.Bought)
        {
            AudioManager.Instance.PlaySFX(SFX.BUY);
            SpendRun.Start(flyingCoins, coinObj, tag, money, before, purse.Coins);
        }
        else
        {
            AudioManager.Instance.PlaySFX(SFX.DECLINE);
        }

        PressPop.Play(Runtime, tag, result == UpgradeOutcome.Bought ? 0.2f : 0.35f);

        Refresh();
    }

    /// <summary>How the card of <paramref name="kind"/> stands for the player's record now.</summary>
    public static UpgradeCardState StateOf(UserData data, UpgradeKind kind) =>
        Upgrades.Price(data, kind) is not int price ? UpgradeCardState.Maxed
        : data.money >= price ? UpgradeCardState.ForSale
        : UpgradeCardState.TooDear;

    /// <summary>What <paramref name="kind"/> does at the record's level, as its card says it.</summary>
    public static string EffectOf(UserData data, UpgradeKind kind)
    {
        var level = Upgrades.Level(data, kind);
        return kind switch
        {
            UpgradeKind.Power => $"Body {HitsToBeat(HIT_POSITION.BODY, level)} · limbs {HitsToBeat(HIT_POSITION.HAND, level)} hits to topple",
            UpgradeKind.Hearts => $"{BaseHearts + level - 1} hearts a level",
            _ => $"+{(level - 1) * Upgrades.CoinsPercentPerLevel}% coins a level",
        };
    }

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        back.AddListener(Close);
        foreach (var kind in Upgrades.All)
        {
            cards[(int)kind].button.AddListener(() => Press(kind));
        }
    }

    private static int HitsToBeat(HIT_POSITION part, int power) => (int)MathF.Ceiling(4f / HitDamage.Of(part, power));

    private static string PriceText(UserData data, UpgradeKind kind) =>
        Upgrades.Price(data, kind) is int price ? CoinIcon.Tag + " " + price.ToString(CultureInfo.InvariantCulture) : "MAX";

    private void Refresh()
    {
        var data = SavedGame.Of(Runtime).Record!;
        foreach (var kind in Upgrades.All)
        {
            var state = (int)StateOf(data, kind);
            cards[(int)kind].Show(Upgrades.Level(data, kind) - 1, EffectOf(data, kind), PriceText(data, kind), tagColors[state], textColors[state], pipOn, pipOff);
        }
    }
}

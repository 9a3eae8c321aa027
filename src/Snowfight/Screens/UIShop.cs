using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>
/// The shop, opened from the main menu: a page for each kind of look (snowballs, mittens, sleeves) picked by the
/// tabs at its top, one card a look in the order of <see cref="LookCatalog"/>. A press buys a look the purse can
/// pay for (the coins fly out of the purse), wears a look already owned, or shakes the price of one it cannot pay
/// for; nothing else changes then.
/// </summary>
public sealed partial class UIShop : Component
{
    public Animator? anim;
    public Button back = null!;
    public RichLabel money = null!;
    public SceneObject coinObj = null!;
    public ShopCard[] cards = [];
    public RectTransform[] flyingCoins = [];

    /// <summary>The tab, its mark (shown while its page is) and the page of each kind of look, by the kind's value.</summary>
    public Button[] tabs = [];
    public Image[] tabMarks = [];
    public SceneObject[] pages = [];
    public LookKind shown;

    /// <summary>The tag's colour and the tag text's colour for each <see cref="ShopCardState"/>, by its value.</summary>
    public Color[] tagColors = [];
    public Color[] textColors = [];

    public void EnableUI()
    {
        money.Text = Purse.Of(Runtime).Coins.ToString(CultureInfo.InvariantCulture);
        ShowPage(shown);
        Refresh();
    }

    /// <summary>Shows the page of <paramref name="kind"/> and marks its tab.</summary>
    public void ShowPage(LookKind kind)
    {
        shown = kind;
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == (int)kind);
            tabMarks[i].SceneObject.SetActive(i == (int)kind);
        }
    }

    public void Close()
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(25);
        anim?.Play("Close");
        UIManager.Instance.UIState(UISTATE.MENU, 0.5f);
    }

    /// <summary>The press on the card of look <paramref name="item"/>.</summary>
    public void Press(int item)
    {
        var purse = Purse.Of(Runtime);
        var before = purse.Coins;
        var result = Wardrobe.Buy(SavedGame.Of(Runtime), purse, item);
        Runtime.Vibration.Vibrate(25);
        var card = cards[item].button.Transform;
        switch (result)
        {
            case Purchase.Bought:
                AudioManager.Instance.PlaySFX(SFX.BUY);

                // A look won with stars costs no coins: none fly.
                if (purse.Coins != before)
                {
                    SpendRun.Start(flyingCoins, coinObj, card, money, before, purse.Coins);
                }
                PressPop.Play(Runtime, card, 0.2f);
                break;
            case Purchase.Worn:
                AudioManager.Instance.PlaySFX(SFX.ACCEPT);
                PressPop.Play(Runtime, card, 0.12f);
                break;
            default:
                AudioManager.Instance.PlaySFX(SFX.DECLINE);
                PressPop.Play(Runtime, cards[item].tag.Transform, 0.35f);
                break;
        }

        Refresh();
        LookWearer.ApplyAll(Runtime);
    }

    /// <summary>What card <paramref name="item"/> shows for the player's record now.</summary>
    public static ShopCardState StateOf(UserData data, int item) =>
        Wardrobe.Worn(data, LookCatalog.All[item].Kind) == item ? ShopCardState.Worn
        : Wardrobe.Owns(data, item) ? ShopCardState.Owned
        : CanGet(data, LookCatalog.All[item]) ? ShopCardState.ForSale
        : ShopCardState.TooDear;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        back.AddListener(Close);
        for (var i = 0; i < tabs.Length; i++)
        {
            var kind = (LookKind)i;
            tabs[i].AddListener(() =>
            {
                AudioManager.Instance.PlaySFX(SFX.ACCEPT);
                ShowPage(kind);
            });
        }

        for (var i = 0; i < cards.Length; i++)
        {
            var item = i;
            cards[i].button.AddListener(() => Press(item));
        }
    }

    private static bool CanGet(UserData data, LookItem look) => look.ForStars ? Stars.Total(data) >= look.Stars : data.money >= look.Price;

    private static string TextOf(ShopCardState state, LookItem look) => state switch
    {
        ShopCardState.Worn => "WORN",
        ShopCardState.Owned => "WEAR",
        _ when look.ForStars => StarIcon.Tag + " " + look.Stars.ToString(CultureInfo.InvariantCulture),
        _ => CoinIcon.Tag + " " + look.Price.ToString(CultureInfo.InvariantCulture),
    };

    private void Refresh()
    {
        var data = SavedGame.Of(Runtime).Record!;
        for (var i = 0; i < cards.Length; i++)
        {
            var state = StateOf(data, i);
            cards[i].Show(state, TextOf(state, LookCatalog.All[i]), tagColors[(int)state], textColors[(int)state]);
        }
    }
}

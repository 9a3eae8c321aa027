using System.Globalization;
using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Platform;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>The main menu between levels: coins, stars won, level, stage strip, world pictures, settings, shop, upgrades and play.</summary>
public sealed partial class UIMenu : Component
{
    public Animator? anim;
    public RichLabel money = null!;
    public RichLabel level = null!;
    public Button settings = null!;
    public Button play = null!;
    public Button shop = null!;
    public RichLabel stars = null!;
    public Button upgrades = null!;
    public Image[] stageCounter = [];
    public Image currEnvi = null!;
    public Image nextEnvi = null!;
    public Sprite[] enviSprite = [];
    public Sprite[] stageCounterSpr = [];
    public SceneObject bossBadge = null!;
    public RichLabel bestLevel = null!;

    public void EnableUI()
    {
        // STAY on a leave dialog opened during the boot brings the menu back before the record is read; the
        // boot's own hand-over to the menu fills it then.
        var record = SavedGame.Of(Runtime).Record;
        if (record is null)
        {
            return;
        }

        money.Text = record.money.ToString(CultureInfo.InvariantCulture);
        level.Text = "Lvl " + record.level.ToString(CultureInfo.InvariantCulture);
        StageStrip.Fill(record.level, stageCounter, stageCounterSpr, currEnvi, nextEnvi, enviSprite, record.saveStar);
        stars.Text = Stars.Total(record).ToString(CultureInfo.InvariantCulture);
        LevelBadges.Fill(bossBadge, bestLevel, record.level);
    }

    // The purse can change under a dialog opened over the menu (the shop, the upgrades); the menu's own coin
    // label, which shows through the dialog's, follows it.
    protected override void OnCreate() => GameEvents.Of(Runtime).Subscribe<CoinsCredited>(ShowPurse);

    protected override void OnDestroy() => GameEvents.Of(Runtime).Unsubscribe<CoinsCredited>(ShowPurse);

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        settings.AddListener(Setting);
        play.AddListener(Play);
        shop.AddListener(Shop);
        upgrades.AddListener(() => Open(UISTATE.UPGRADES));
    }

    private void Play()
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        var stage = LevelRun.Of(Runtime);
        if (!stage.Controller.Exists())
        {
            // No stage could be loaded (its files are logged): there is no level to start.
            Orv.LogWarning("Play was pressed with no stage loaded; the level does not start.");
            return;
        }

        var number = SavedGame.Of(Runtime).Record!.level;
        AdsManager.Instance.SendAnalytics("level_start", "level", number.ToString(CultureInfo.InvariantCulture));
        stage.IsGameplay = true;
        stage.Controller!.control.NextMove();
        UIManager.Instance.UIState(UISTATE.INGAME, 0f);
    }

    private void Shop()
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(25);
        UIManager.Instance.UIState(UISTATE.SHOP, 0f);
    }

    private void ShowPurse(CoinsCredited credited) => money.Text = credited.Total.ToString(CultureInfo.InvariantCulture);

    private void Open(UISTATE state)
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        UIManager.Instance.UIState(state, 0f);
    }

    private void Setting()
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        UIManager.Instance.UIState(UISTATE.SETTINGS, 0f);
    }
}

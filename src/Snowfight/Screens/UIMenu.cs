using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Platform;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>The main menu between levels: coins, level, stage strip, world pictures, settings, shop and play.</summary>
public sealed partial class UIMenu : Component
{
    public Animator? anim;
    public RichLabel money = null!;
    public RichLabel level = null!;
    public Button settings = null!;
    public Button play = null!;
    public Button shop = null!;
    public Image[] stageCounter = [];
    public Image currEnvi = null!;
    public Image nextEnvi = null!;
    public Sprite[] enviSprite = [];
    public Sprite[] stageCounterSpr = [];
    public SceneObject bossBadge = null!;
    public RichLabel bestLevel = null!;

    public void EnableUI()
    {
        var record = SavedGame.Of(Runtime).Record!;
        money.Text = record.money.ToString(CultureInfo.InvariantCulture);
        level.Text = "Lvl " + record.level.ToString(CultureInfo.InvariantCulture);
        StageStrip.Fill(record.level, stageCounter, stageCounterSpr, currEnvi, nextEnvi, enviSprite);
        LevelBadges.Fill(bossBadge, bestLevel, record.level);
    }

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        settings.AddListener(Setting);
        play.AddListener(Play);
        shop.AddListener(Shop);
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

    private void Setting()
    {
        AudioManager.Instance.PlaySFX(SFX.ACCEPT);
        Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        UIManager.Instance.UIState(UISTATE.SETTINGS, 0f);
    }
}

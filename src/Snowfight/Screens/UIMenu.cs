/*
 * Shows the player's coins and level progress and leads on to the settings, the shop or play. The
 * screen table calls EnableUI just before the menu is made visible, so each switch to it refreshes
 * the labels and the stage strip. The settings and shop buttons only ask UIManager for a state
 * change, while Play first checks that a level exists and sets it going.
 */
using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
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
    /// <summary>
    /// StageStrip indexes these by (level - 1) % 10, so ten cells are needed: at level 23, cells 0
    /// and 1 are passed and cell 2 is current.
    /// </summary>
    public Image[] stageCounter = [];
    public Image currEnvi = null!;
    public Image nextEnvi = null!;
    public Sprite[] enviSprite = [];
    public Sprite[] stageCounterSpr = [];

    public void EnableUI()
    {
        var game = GameManager.Instance;
        money.Text = game.Money.ToString(CultureInfo.InvariantCulture);
        level.Text = "Lvl " + game.Level.ToString(CultureInfo.InvariantCulture);
        StageStrip.Fill(game.Level, stageCounter, stageCounterSpr, currEnvi, nextEnvi, enviSprite);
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
        var game = GameManager.Instance;
        if (!game.levelController.Exists())
        {
            // No stage could be loaded (its files are logged): there is no level to start.
            Orv.LogWarning("Play was pressed with no stage loaded; the level does not start.");
            return;
        }

        AdsManager.Instance.SendAnalytics("level_start", "level", game.Level.ToString(CultureInfo.InvariantCulture));
        // Set before the switch to the in-game screen, because the HUD's Pause does nothing while
        // this is false. The early return above leaves it untouched, so a press without a stage
        // keeps the menu as it was.
        game.IsGameplay = true;
        game.levelController.control.NextMove();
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

/*
 * Each test walks one freshly booted game through its screens in a fixed rhythm: wait until a
 * screen is interactive, press a button at its drawn centre, then save a shot. WaitUntil runs 30
 * more frames once its condition holds, and Press runs two, so the shots and checks that follow
 * see settled frames. The order of the steps matters, because each press relies on the screen the
 * step before it opened. The pictures are not compared with anything; only the assertions and the
 * timeouts decide a test.
 */
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Engine.Scene;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Window.Tests;

/// <summary>
/// Plays the real game in a real window as a player would: presses go in where the buttons are drawn, the
/// enemies are hit by pressing on their heads as the camera shows them, and every screen is saved as a PNG
/// under artifacts/screens for a person to look at.
/// </summary>
[Collection("Window")]
public sealed class GameWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so money, looks and level never carry over. No
    /// save is seeded, which is why the first test can count on starting at level 1.
    /// </summary>
    private readonly GameWindow game = new(new NullAudioBackend());

    private UIManager Ui => game.Ui;

    [GameWindowFact]
    public void Menu_play_pause_resume_a_win_by_hitting_heads_and_the_claim()
    {
        game.WaitUntil(() => game.Scene.GameManager.environment.Exists() && Ui.loadingScreen is { ActiveInHierarchy: true }, "the stage loaded behind the loading screen");
        game.Shot("loading");
        // Read after the shot, so the flag belongs to the frame just captured.
        Assert.True(game.Host.Renderer.SceneHidden, "the stage was drawn under the opaque loading screen");
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        game.Shot("menu");
        Assert.False(game.Host.Renderer.SceneHidden, "the stage was left out behind the menu");
        game.Press(Ui.uiMenu.play);
        game.WaitUntil(() => game.Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        game.Shot("hud");
        game.Press(Ui.uiGameplay.pause);
        game.WaitUntil(() => game.Interactive(Ui.pause, UISTATE.PAUSE), "the pause dialog");
        game.Shot("pause");
        game.Press(Ui.uiPause.resume);
        // Checked without a wait: resuming has to restore the time scale within the two frames
        // Press runs.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        game.WinByHittingHeads();
        game.Shot("win");
        game.Press(Ui.uiWin.cont);
        // Forty frames are two thirds of a second at the fixed 1/60 s step; waiting for the menu
        // instead would run past the claim.
        game.Host.RunFrames(40);
        game.Shot("claim");
        // Interactive looks only at the raycast object, so the transition is checked separately.
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU) && !Ui.transition.ActiveInHierarchy, "the menu of the next level");
        game.Shot("next-level");
        Assert.Equal("Lvl 2", Ui.uiMenu.level.Text);
    }

    [GameWindowFact]
    public void The_shop_sells_looks_and_play_shows_the_worn_ones_with_the_hearts()
    {
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        game.Scene.GameManager.Money = 4000;
        game.Press(Ui.uiMenu.shop);
        game.WaitUntil(() => game.Interactive(Ui.shop, UISTATE.SHOP), "the shop");
        game.Shot("shop-open");
        // The tab goes first, because the same cards list is indexed whichever tab is open.
        game.Press(Ui.uiShop.tabs[(int)LookKind.Mitten]);
        game.Press(Ui.uiShop.cards[5].button);
        game.Host.RunFrames(8);
        game.Shot("shop-buying");
        // The shop stays the current screen during a purchase, so the raycast object going
        // inactive is the sign to go on.
        game.WaitUntil(() => !Ui.raycast.ActiveInHierarchy, "the coins have landed");
        game.Shot("shop-mittens");
        game.Press(Ui.uiShop.tabs[(int)LookKind.Snowball]);
        game.Press(Ui.uiShop.cards[1].button);
        game.WaitUntil(() => !Ui.raycast.ActiveInHierarchy, "the coins have landed");
        game.Press(Ui.uiShop.tabs[(int)LookKind.Sleeve]);
        game.Press(Ui.uiShop.cards[17].button);
        game.WaitUntil(() => !Ui.raycast.ActiveInHierarchy, "the coins have landed");
        game.Shot("shop-sleeves");
        game.Press(Ui.uiShop.tabs[(int)LookKind.Snowball]);
        game.Press(Ui.uiShop.cards[3].button);
        game.Host.RunFrames(30);
        game.Shot("shop");
        // 4000 at the start less 800 left means the card presses took 3200 in all.
        Assert.Equal("800", Ui.uiShop.money.Text);
        game.Press(Ui.uiShop.back);
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu again");
        game.Shot("menu-after-shop");
        game.Press(Ui.uiMenu.play);
        game.WaitUntil(() => game.Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        // Called directly, so the hearts change without waiting for a rival to strike.
        game.Scene.GameManager.levelController.control.Attacked();
        game.Host.RunFrames(90);
        game.Shot("hud-hearts");
        // A point in the play area rather than a button: (270, 432) in a 540x960 viewport.
        game.Probe.InjectPress(new Vector2(game.Host.Viewport.Width * 0.5f, game.Host.Viewport.Height * 0.45f));
        game.Host.RunFrames(6);
        game.Shot("play-in-bought-look");
    }

    [GameWindowFact]
    public void The_settings_dialog_and_the_leave_dialog_its_quit_button_opens()
    {
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        game.Press(Ui.uiMenu.settings);
        game.WaitUntil(() => game.Interactive(Ui.settings, UISTATE.SETTINGS), "the settings dialog");
        game.Host.RunFrames(20);
        game.Shot("settings");
        game.Press(Ui.uiSettings.quit);
        game.WaitUntil(() => game.Interactive(Ui.leave, UISTATE.LEAVE), "the leave dialog");
        game.Host.RunFrames(20);
        game.Shot("leave");
        // The quit button may only open the dialog; nothing has confirmed leaving yet.
        Assert.False(game.Runtime.Application.QuitRequested);
    }

    [GameWindowFact]
    public void The_notice_that_progress_cannot_be_saved_shows_over_the_menu()
    {
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");

        // A folder where the save's temporary file goes makes every save fail, as a full disk would.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, "prefs.json.tmp"));
        // The blocking folder has to exist before this change gives the game something to save.
        game.Scene.GameManager.Money = 150;
        game.Host.RunFrames(30);

        Assert.True(game.Scene.SaveNotice.Showing);
        game.Shot("save-notice");
    }

    /// <summary>
    /// Runs after a failed test too, and the recursive delete of the data folder also takes the
    /// prefs.json.tmp folder.
    /// </summary>
    public void Dispose() => game.Dispose();
}

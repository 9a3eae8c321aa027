using Snowfight.Core;
using Snowfight.Engine.Audio;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Window.Tests;

/// <summary>
/// Pictures of what gives each level a goal, saved under artifacts/screens for a person to look at: the menu with
/// the star total and the strip's stars, the upgrade screen with an upgrade at its top, one for sale and one too
/// dear, and the win screen with its stars filled, "New best!" and the level's statistics.
/// </summary>
[Collection("Window")]
public sealed class StarsAndUpgradesPicturesTests : IDisposable
{
    private readonly GameWindow game = new(new NullAudioBackend(), beforeStart: Seed);

    private UIManager Ui => game.Ui;

    [GameWindowFact]
    public void The_menu_the_upgrade_screen_and_the_win_screen_show_stars_upgrades_and_statistics()
    {
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu");
        game.Shot("menu-stars");
        Assert.Equal("10", Ui.uiMenu.stars.Text);

        game.Press(Ui.uiMenu.upgrades);
        game.WaitUntil(() => game.Interactive(Ui.upgrades, UISTATE.UPGRADES), "the upgrade screen");
        game.Shot("upgrades");
        Assert.Equal(["MAX", CoinIcon.Tag + " 25000", CoinIcon.Tag + " 1500"], Ui.uiUpgrades.cards.Select(c => c.price.Text));

        game.Press(Ui.uiUpgrades.cards[(int)UpgradeKind.Coins].button);
        game.Host.RunFrames(8);
        game.Shot("upgrades-buying");
        game.WaitUntil(() => !Ui.raycast.ActiveInHierarchy, "the coins have landed");
        game.Shot("upgrades-bought");
        game.Press(Ui.uiUpgrades.back);
        game.WaitUntil(() => game.Interactive(Ui.mainMenu, UISTATE.MENU), "the menu again");

        game.Press(Ui.uiMenu.play);
        game.WaitUntil(() => game.Interactive(Ui.gameplay, UISTATE.INGAME), "the HUD");
        game.Shot("hud-four-hearts");
        game.WinByHittingHeads();
        game.Host.RunFrames(150);
        game.Shot("win-stars");
        Assert.Equal(1f, Ui.uiWin.score.stars[2].LocalScale.X, 3);
    }

    public void Dispose() => game.Dispose();

    // Five levels won with 3, 2, 3, 1 and 1 stars (level 6 to play), POWER at its top, HEARTS one short of it
    // and COINS with one level bought.
    private static void Seed() => new UserData
    {
        level = 6,
        money = 2300,
        saveStar = [3, 2, 3, 1, 1],
        upgradeLeft = 3,
        upgradeMid = 2,
        upgradeRight = 2,
    }.Save();
}

/*
 * Boots the game through a GameDriver and checks the boot from start to menu: the load order of
 * the screens, the timing, what is visible meanwhile and what the menu shows for a saved level.
 * Each test builds its own driver, whose arguments set the saved level and money, so no test
 * relies on another's progress. The menu is read only after BootToMenu returns; the test about the
 * loading phase stops part-way with WaitUntil instead.
 */
using Snowfight.Templates;
using Snowfight.Core;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class BootTests
{
    [Fact]
    public void The_boot_loads_the_thirteen_screens_in_order_fills_the_bar_and_shows_the_menu()
    {
        using var game = new GameDriver();
        game.BootToMenu();

        // The loading screen moves last once the menu is in, so it stays over every screen loaded before it.
        Assert.Equal(
            ["Loading", "MainMenu", "Gameplay", "Pause", "Tutorial", "Shop", "Upgrades", "Settings", "Win", "Lose", "Leave", "Transition", "Raycast"],
            game.LoadOrder);
        Assert.Equal(1.0f, game.Ui.uiLoading.currValue);
        Assert.Equal(1f, game.Ui.uiLoading.loadingBar.Value);
        Assert.False(GameDriver.Shows(game.Ui.loadingScreen));
        // The upper bound allows one 60 Hz frame past the 0.4 s, and 1e-3 absorbs rounding, so
        // 0.399 to about 0.418 s passes.
        Assert.InRange(game.MenuShownAt!.Value - game.BootLastStepAt!.Value, 0.4 - 1e-3, 0.4 + (1 / 60.0) + 1e-3);
        Assert.Equal(UISTATE.MENU, game.Ui.currState);
        Assert.Contains(game.Run.LogTexts, l => l.StartsWith(BootTimer.LinePrefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// The expected time is 35 * 0.02 + 1.4 = 2.1 s, with one frame of slack; an extra wait or a
    /// further loading step of 0.02 s pushes the result out of the range.
    /// </summary>
    [Fact]
    public void The_boot_lasts_no_longer_than_its_own_waits()
    {
        using var game = new GameDriver();
        game.BootToMenu();

        // Thirty-five loads and steps of one physics step each (thirteen screens, two bar steps, the sounds' first
        // step, sixteen effects and two music loops, the game controller's step), then a second and the menu's 0.4 s.
        Assert.InRange(game.MenuShownAt!.Value, (35 * 0.02) + 1.4 - 1e-3, (35 * 0.02) + 1.4 + (1 / 60.0) + 1e-3);
    }

    [Fact]
    public void Only_the_loading_screen_and_the_stage_show_while_the_screens_load()
    {
        using var game = new GameDriver();
        // Lose is the tenth of the thirteen screens, so the boot is still under way when the
        // checks run.
        game.WaitUntil(() => game.LoadOrder.Contains("Lose"), "the lose screen is loaded");

        Assert.True(GameDriver.Shows(game.Ui.loadingScreen));
        foreach (var screen in new[] { game.Ui.mainMenu, game.Ui.gameplay, game.Ui.pause, game.Ui.tutorial, game.Ui.shop, game.Ui.settings, game.Ui.win, game.Ui.lose })
        {
            Assert.False(GameDriver.Shows(screen), screen.Name + " shows during the boot");
        }
    }

    /// <summary>
    /// The strip position is (level - 1) % 10, so level 16 gives 5. The world changes between
    /// levels 15 and 16, not at a multiple of ten, and the next world stops at 3.
    /// </summary>
    [Theory]
    [InlineData(1, "Lvl 1", 0, 0, 1)]
    [InlineData(16, "Lvl 16", 5, 1, 2)]
    [InlineData(15, "Lvl 15", 4, 0, 1)]
    [InlineData(28, "Lvl 28", 7, 2, 3)]
    [InlineData(40, "Lvl 40", 9, 3, 3)]
    [InlineData(50, "Lvl 50", 9, 3, 3)]
    public void The_menu_shows_the_saved_level_coins_strip_and_worlds(int level, string caption, int current, int world, int next)
    {
        using var game = new GameDriver(level: level, money: 1234);
        game.BootToMenu();
        var menu = game.Ui.uiMenu;

        Assert.Equal((caption, "1234"), (menu.level.Text, menu.money.Text));
        for (var i = 0; i < 10; i++)
        {
            // Sprite 1 marks stages passed, 2 the current one and 0 those ahead: for level 16,
            // entries 0 to 4 take 1, entry 5 takes 2 and entries 6 to 9 take 0.
            var look = i < current ? 1 : i == current ? 2 : 0;
            Assert.Same(menu.stageCounterSpr[look], menu.stageCounter[i].Sprite);
        }

        Assert.Same(menu.enviSprite[world], menu.currEnvi.Sprite);
        Assert.Same(menu.enviSprite[next], menu.nextEnvi.Sprite);
    }

    [Fact]
    public void Past_the_last_built_level_the_world_pictures_are_hidden()
    {
        using var game = new GameDriver(level: 51);
        game.BootToMenu();

        Assert.False(game.Ui.uiMenu.currEnvi.SceneObject.ActiveInHierarchy);
        Assert.False(game.Ui.uiMenu.nextEnvi.SceneObject.ActiveInHierarchy);
    }
}

/*
 * Makes saving fail in three ways: a full disk, a plain file where the data folder belongs, and a
 * folder in the way of the store's temporary file. The tests check that play goes on, that the
 * notice and the warning do not repeat, and that unsaved progress reaches the disk later. It can
 * get there by a later change, by the store's timed retry or when the game is disposed.
 * WinAndClaim earns the progress at stake, and WithBlockedDataFolder sets up a failure that a test
 * can lift midway.
 */
using Snowfight.Screens;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.State;

/// <summary>Progress that cannot be saved never stops the game: it plays on, warns once, and the player sees a notice once.</summary>
public sealed class SaveFailureTests
{
    [FullDiskFact]
    public void On_a_full_disk_the_game_boots_plays_a_level_and_shows_the_notice_once()
    {
        // Declared before the game so that it is disposed after it: the game must be done with the
        // folder before the disk goes away.
        using var disk = new FullTmpfs();
        using var game = new GameDriver(dataFolder: disk.DataFolder);

        var reward = WinAndClaim(game);

        Assert.Equal(100 + reward, game.Game.Money);
        Assert.Equal(2, game.Game.Level);
        Assert.True(game.Scene.SaveNotice.WasShown);
        Assert.Equal(0, game.Runtime.Log.ErrorCount);
        Assert.Single(game.Run.Warnings, w => w.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
        // A save that failed for lack of space must not leave a partial prefs.json behind.
        Assert.False(File.Exists(game.Run.PrefsFile));
    }

    [Fact]
    public void With_a_file_where_the_data_folder_should_be_the_notice_shows_once_and_a_later_save_writes_everything()
    {
        WithBlockedDataFolder((game, unblock) =>
        {
            var notice = game.Scene.SaveNotice;
            Assert.False(notice.WasShown);

            game.Game.Money = 140;
            // The save fails as Money is set; the notice is checked a frame later.
            game.Frame();
            Assert.True(notice.Showing);
            // The last child of the canvas is drawn on top, so the notice must come after every
            // other screen.
            Assert.Same(notice.Transform, game.Ui.canvas.GetChild(game.Ui.canvas.ChildCount - 1));
            game.WaitFor(UISaveNotice.ShowSeconds + 1f);
            Assert.False(notice.Showing);
            // A second failed save, after the notice has run its time, must not bring it back.
            game.Game.Money = 150;
            game.Frame();
            Assert.False(notice.Showing);

            unblock();
            // Changes only the sound, yet the 150 coins that failed to save earlier must be
            // written with it.
            game.Game.Sound = false;
            Assert.Equal(150, SavedRecord.FieldOnDisk(game.Run, "money"));
            Assert.Single(game.Run.Warnings, w => w.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
            Assert.Equal(0, game.Runtime.Log.ErrorCount);
        });
    }

    [FullDiskFact]
    public void A_claim_made_on_a_full_disk_is_saved_once_space_comes_back_without_another_change()
    {
        using var disk = new FullTmpfs();
        int reward;
        // A block rather than a using declaration, so this game is closed before the second one
        // opens the same folder.
        using (var game = new GameDriver(dataFolder: disk.DataFolder))
        {
            reward = WinAndClaim(game);
            Assert.True(game.Runtime.Prefs.SaveFailing);
            // Frees the space that the filler took. Nothing in the game changes after this, so
            // only the store's own retry can write the claim; the wait runs half a second past its
            // interval.
            File.Delete(Path.Combine(disk.MountPoint, "filler"));
            game.WaitFor((float)Snowfight.Engine.Storage.PreferenceStore.RetrySeconds + 0.5f);

            Assert.False(game.Runtime.Prefs.SaveFailing);
            Assert.Equal(100 + reward, SavedRecord.FieldOnDisk(game.Run, "money"));
        }

        using var again = new GameDriver(dataFolder: disk.DataFolder);
        again.BootToMenu();
        Assert.Equal((100 + reward, 2), (again.Game.Money, again.Game.Level));
    }

    [Fact]
    public void Coins_credited_while_saves_fail_are_saved_by_a_retry_or_at_exit_and_the_notice_goes_once_a_save_works()
    {
        WithBlockedDataFolder((game, unblock) =>
        {
            game.Game.Money = 140;
            game.Frame();
            Assert.True(game.Scene.SaveNotice.Showing);
            unblock();
            game.WaitFor((float)Snowfight.Engine.Storage.PreferenceStore.RetrySeconds + 0.5f);

            Assert.Equal(140, SavedRecord.FieldOnDisk(game.Run, "money"));
            // Shows an early end only while the wait above is shorter than
            // UISaveNotice.ShowSeconds; otherwise the notice would have timed out anyway.
            Assert.False(game.Scene.SaveNotice.Showing, "the notice goes before its time once a save works");
        });
        WithBlockedDataFolder((game, unblock) =>
        {
            game.Game.Money = 160;
            unblock();
            // No frame runs after the block is lifted, so the write has to come from disposing.
            // The helper's using disposes the game again afterwards, so a second Dispose must be
            // harmless.
            game.Dispose();

            Assert.Equal(160, SavedRecord.FieldOnDisk(game.Run, "money"));
        });
    }

    // Boots the game with a file where its data folder should be, so that every save fails until the action
    // given to the test removes that file.
    private static void WithBlockedDataFolder(Action<GameDriver, Action> test)
    {
        // The parent is a real folder and only the name inside it is taken by a file, so once that
        // file is deleted the store can create its folder there.
        var parent = Path.Combine(Path.GetTempPath(), "snowfight-game-tests", Guid.NewGuid().ToString("N"));
        var dataFolder = Path.Combine(parent, "Snowfight");
        Directory.CreateDirectory(parent);
        File.WriteAllText(dataFolder, "not a folder");
        try
        {
            using var game = new GameDriver(dataFolder: dataFolder);
            game.BootToMenu();
            test(game, () => File.Delete(dataFolder));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    [Fact]
    public void A_save_that_fails_during_the_boot_shows_the_notice_over_the_loading_screen()
    {
        using var game = new GameDriver(prepareDataFolder: folder =>
        {
            // The dropped key makes the store save itself as it loads; a folder in the way of its temporary file fails that save.
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"ints\":{\"bad\":\"x\"}}");
            Directory.CreateDirectory(Path.Combine(folder, "prefs.json.tmp"));
        });

        // Waits for the notice and not the menu, because the checks below must run while the
        // loading screen is still up.
        game.WaitUntil(() => game.Scene.SaveNotice.Showing, "the notice shows");
        game.Frame(5);

        Assert.True(GameDriver.Shows(game.Ui.loadingScreen), "the boot is still under way");
        Assert.Same(game.Scene.SaveNotice.Transform, game.Ui.canvas.GetChild(game.Ui.canvas.ChildCount - 1));
        game.BootToMenu();
    }

    // Wins level 1 and claims its reward; returns the reward.
    private static int WinAndClaim(GameDriver game)
    {
        game.BootToMenu();
        game.PressPlay();
        game.WinLevel();
        // Read while the win screen is up, before the claim pays it out.
        var reward = game.Game.TempMoney;
        game.Claim(game.Ui.uiWin.cont, game.Ui.uiWin.playerCoin, game.Ui.win);
        game.WaitUntil(() => game.MenuInteractive, "the menu of the next level");
        return reward;
    }
}

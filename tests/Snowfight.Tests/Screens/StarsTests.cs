/*
 * Plays the first level through a GameDriver and checks how the hearts lost turn into stars on the
 * win screen, on the menu and on disk. WinLevelOne is the common entry for the tests that play: it
 * starts the game, takes the strikes, wins, and hands back a live driver that the caller must
 * dispose. Expected results are then read from the screen objects, the run's recorded audio and
 * its prefs file. The restart test opens further games on a copy of that file and on a damaged
 * version of it, while the last test feeds star lists straight to the reader without any play.
 */
using System.Text.Json.Nodes;
using Snowfight.Core;
using Snowfight.Gameplay;
using Snowfight.Screens;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class StarsTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void A_win_earns_stars_by_the_hearts_lost_fills_them_one_by_one_with_a_chime_and_saves_them(int strikes, int stars)
    {
        using var game = WinLevelOne(strikes);
        var score = game.Ui.uiWin.score;
        // Checked before any waiting, because the stars begin at scale zero and grow only as game
        // time passes.
        Assert.All(score.stars, star => Assert.Equal(0f, star.LocalScale.X));

        // Each earned star grows in on its own beat, with its own chime; the others stay empty.
        game.Run.Audio.Clear();
        // Waits for all three beats even when fewer stars were earned, so a star or chime too many
        // would show in the checks below.
        game.WaitFor(ResultScore.FirstStar + (ResultScore.StarStep * 3) + 0.5f);
        Assert.Equal(stars, game.Run.Audio.CountAudible("Star"));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? 1f : 0f), score.stars.Select(star => MathF.Round(star.LocalScale.X, 3)));
        Assert.True(GameDriver.Shows(score.newBest));

        Assert.Equal(stars, SavedRecord.IntListOnDisk(game.Run, "saveStar")[0]);
        // The count is kept twice, in the record's list and under a key of its own; the
        // damaged-record test below relies on that second copy.
        Assert.Equal(stars, SavedRecord.IntKeyOnDisk(game.Run, "SaveStar0"));
        Assert.Equal(2, SavedRecord.FieldOnDisk(game.Run, "level"));

        game.Claim(game.Ui.uiWin.cont, game.Ui.uiWin.playerCoin, game.Ui.win);
        game.WaitUntil(() => game.MenuInteractive, "the menu of the next level");
        Assert.Equal(stars.ToString(), game.Ui.uiMenu.stars.Text);
        Assert.Equal(stars, StripStarsShown(game.Ui.uiMenu.stageCounter[0]));
        Assert.Equal(0, StripStarsShown(game.Ui.uiMenu.stageCounter[1]));
    }

    [Fact]
    public void A_replay_that_earns_fewer_stars_keeps_the_best_and_says_no_new_best()
    {
        using var game = WinLevelOne(strikes: 2, saved: new UserData { saveStar = [3] });
        game.WaitFor(2f);
        Assert.Equal(1, LevelRun.Of(game.Runtime).Stats.Stars);
        Assert.False(GameDriver.Shows(game.Ui.uiWin.score.newBest));
        Assert.Equal(3, SavedRecord.IntListOnDisk(game.Run, "saveStar")[0]);
        Assert.Equal(3, Stars.Total(game.Game.userData));
    }

    [Fact]
    public void Stars_survive_a_restart_and_a_damaged_record_as_the_looks_do()
    {
        using var game = WinLevelOne(strikes: 1);
        using (var again = new GameDriver(prepareDataFolder: folder => File.Copy(game.Run.PrefsFile, Path.Combine(folder, "prefs.json"))))
        {
            again.BootToMenu();
            Assert.Equal("2", again.Ui.uiMenu.stars.Text);
        }

        // The record breaks off inside its star list and there is no last good copy: the per-entry keys keep them.
        var prefs = JsonNode.Parse(File.ReadAllText(game.Run.PrefsFile))!;
        // The record's text ends inside the list and cannot be parsed, yet the store file around
        // it stays valid JSON.
        prefs["strings"]![UserData.Key] = "{\"sound\":true,\"saveStar\":[";
        using var damaged = new GameDriver(prepareDataFolder: folder => File.WriteAllText(Path.Combine(folder, "prefs.json"), prefs.ToJsonString()));
        damaged.BootToMenu();
        Assert.Equal(Stars.Entries, damaged.Game.userData.saveStar!.Count);
        // Stages count from 1 here, while the saved list and its keys count from 0.
        Assert.Equal(2, Stars.Best(damaged.Game.userData, 1));
        Assert.Equal("2", damaged.Ui.uiMenu.stars.Text);
    }

    [Theory]
    [InlineData("[3,2,9,-4]", 8)]
    [InlineData("[]", 0)]
    public void Kept_stars_read_within_nought_to_three_and_one_entry_a_stage(string list, int total)
    {
        var data = new UserData();
        // Out-of-range stars are not reported as lost: 3, 2, 9 and -4 are read as 3, 2, 3 and 0,
        // which gives the total of 8.
        Assert.Empty(UserDataReader.ReadInto(data, "{\"saveStar\":" + list + "}").Lost);
        using var run = new GameRun();
        Stars.Restore(data);
        Assert.Equal((Const.TOTAL_LEVEL, total), (data.saveStar!.Count, Stars.Total(data)));
        Assert.False(Stars.Keep(data, Const.TOTAL_LEVEL + 1, 3));
    }

    private static GameDriver WinLevelOne(int strikes, UserData? saved = null)
    {
        var game = new GameDriver(enemiesPerRoom: [2, 2], saved: saved);
        game.BootToMenu();
        game.PressPlay();
        // The strikes come only once an enemy is in play, so that they land during live gameplay.
        game.WaitUntil(() => game.Level.enemyMovement.Any(e => e.isPlay), "the first room wakes");
        for (var i = 0; i < strikes; i++)
        {
            game.Level.control.Attacked();
        }

        game.WinLevel();
        return game;
    }

    private static int StripStarsShown(Engine.UI.Image cell) =>
        cell.Transform.Parent!.SceneObject.GetComponent<StripStars>()!.stars.Count(star => star.SceneObject.ActiveSelf);
}

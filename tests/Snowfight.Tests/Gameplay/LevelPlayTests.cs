using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

public sealed class LevelPlayTests
{
    [Fact]
    public void Level_one_is_won_by_tapping_heads()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var bot = new LevelBot(scene);
        Assert.Equal(1, scene.Game.Level);

        // press play
        bot.PressPlay();

        // play until the level ends
        Assert.True(bot.PlayToEnd(), "the level did not end");

        // assert every enemy beaten and the reward
        var game = scene.Game;
        Assert.True(game.TotalEnemy > 0);
        Assert.Equal(game.TotalEnemy, game.TotalKill);
        Assert.Equal((game.TotalKill * 10) + 200, game.TempMoney);

        // wait for the win screen, after which the next level is saved
        Assert.True(run.Host.RunUntil(() => game.Level == 2, 3f));
        Assert.Contains(File.ReadLines(Path.Combine(run.DataFolder, "analytics.jsonl")), l => l.Contains("\"level_end\"", StringComparison.Ordinal));
        Assert.Equal(2, SavedRecord.FieldOnDisk(run, "level"));
    }

    [Fact]
    public void Enemies_that_reach_the_player_win_on_the_third_strike()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var bot = new LevelBot(scene);

        // press play and throw nothing
        bot.PressPlay();
        Assert.True(run.Host.RunUntil(() => !scene.Game.IsGameplay, 120f), "the enemies never finished the player");

        // assert three strikes, each heard, and the consolation reward
        Assert.Equal(3, run.Audio.CountAudible("Hit"));
        Assert.Equal(0f, scene.Level.control.health);
        Assert.Equal(50, scene.Game.TempMoney);
        Assert.Equal(1, scene.Game.Level);
    }
}

using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Tests.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Flow;

/// <summary>Levels past the last stage: every ten levels the rivals walk 5 % faster and one more joins them.</summary>
public sealed class LaterLevelsTests
{
    [Theory]
    [InlineData(50, 0, 1f, 0)]
    [InlineData(51, 1, 1.05f, 1)]
    [InlineData(60, 1, 1.05f, 1)]
    [InlineData(61, 2, 1.10f, 2)]
    [InlineData(95, 5, 1.25f, 5)]
    [InlineData(500, 45, 1.5f, 10)]
    public void Each_ten_levels_past_the_last_stage_are_a_step_harder(int level, int tier, float speed, int extra)
    {
        Assert.Equal(tier, LaterLevels.Tier(level));
        Assert.Equal(speed, LaterLevels.SpeedFactor(level), 4);
        Assert.Equal(extra, LaterLevels.ExtraRivals(level));
    }

    [Theory]
    [InlineData(51)]
    [InlineData(63)]
    [InlineData(70)]
    [InlineData(88)]
    public void A_level_past_the_last_stage_plays_its_stage_faster_and_busier(int level)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, level);
        var stage = LaterLevels.Stage(level);
        Assert.Equal("Stage" + stage, scene.Game.environment.Name);
        var template = run.Runtime.Resources.Load<SceneObject>(Const.STAGE_PATH + stage)!;
        var own = template.GetComponentsInChildren<EnemyMovement>(includeInactive: true);

        // The stage's own rivals, sped up; the newcomers, each a copy of a rival of its room, as fast.
        var played = scene.Level.enemyMovement;
        Assert.Equal(own.Count + LaterLevels.ExtraRivals(level), played.Count);
        Assert.Equal(played.Count, scene.Game.TotalEnemy);
        var factor = LaterLevels.SpeedFactor(level);
        for (var i = 0; i < own.Count; i++)
        {
            Assert.Equal(own[i].moveSpeed * factor, played.Single(e => e.Transform.Parent!.SceneObject.Name == own[i].Transform.Parent!.SceneObject.Name
                && e.Transform.LocalPosition == own[i].Transform.LocalPosition).moveSpeed, 4);
        }

        // A boss level keeps its boss alone in the last room, with the health of its level.
        var boss = scene.Game.environment.GetComponentsInChildren<BossRival>();
        Assert.Equal(BossRules.IsBoss(level), boss.Count == 1);
        Assert.All(boss, b => Assert.Equal(BossRules.Health(level), b.rival.health));
        Assert.All(boss, b => Assert.Single(scene.Level.rooms[^1].enemy));
    }

    [Fact]
    public void The_bot_wins_the_first_levels_past_the_last_stage()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, 51);
        var bot = new LevelBot(scene);
        bot.PressPlay();
        Assert.True(bot.PlayToEnd(), "the level did not end");
        Assert.True(scene.Level.control.health > 0f, "the bot lost level 51");
    }
}

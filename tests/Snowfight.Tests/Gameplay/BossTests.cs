/*
 * Boots a level through GameplayScene, finds its one BossRival and checks its health, strike, size
 * and reward. Hits and strikes are mostly called straight on the rival, so the numbers do not
 * depend on aim; the reward test lets LevelBot play the level to its end instead. Effects, sounds
 * and screens appear as the host runs, so those checks come after stepping it.
 */
using Snowfight.Core;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.Screens;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

/// <summary>The boss that ends every tenth level, played on the real stages through the headless host.</summary>
public sealed class BossTests
{
    /// <summary>
    /// The rows fit level / 10 + 2: level 10 takes 3 head hits and level 60 takes 8.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(20, 4)]
    [InlineData(50, 7)]
    [InlineData(60, 8)]
    public void A_boss_takes_its_levels_head_hits_and_goes_down_with_its_own_word_and_fanfare(int level, int headHits)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, level);
        var boss = Boss(scene);
        Assert.Equal(headHits, BossRules.HeadHits(level));
        // Health is an exact multiple of the head damage, so the last head hit brings it to zero
        // with nothing left over.
        Assert.Equal(headHits * BossRules.HeadDamage, boss.rival.health);
        scene.Game.IsGameplay = true;

        // every head hit but the last leaves it standing, its bar a step shorter
        for (var hit = 1; hit < headHits; hit++)
        {
            boss.rival.Die(HIT_POSITION.HEAD);
            run.Host.Step();
            Assert.False(boss.rival.isDie, $"the boss went down at head hit {hit} of {headHits}");
            // With 3 hits the bar goes to 0.667, then 0.333. The cast matters: whole-number
            // division would give 0 and expect a full bar throughout.
            Assert.Equal(1f - ((float)hit / headHits), boss.fill.LocalScale.X, 3);
        }

        // Silence before the last hit shows that the fanfare belongs to the fall and not to the
        // hits.
        Assert.Equal(0, run.Audio.CountAudible(AudioManager.SBSFX((int)SFX.BOSS)));
        boss.rival.Die(HIT_POSITION.HEAD);
        run.Host.RunFor(0.2f);
        Assert.True(boss.rival.isDie);
        Assert.False(boss.healthBar.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, run.Audio.CountAudible(AudioManager.SBSFX((int)SFX.BOSS)));
        Assert.Contains(boss.rival.Transform.Children, t => t.SceneObject.Name == EffectNames.BossDown);
    }

    /// <summary>
    /// The hearts left, 2 and 1, are counted from the 3 the player starts with.
    /// </summary>
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 1f)]
    public void A_bosss_strike_costs_two_hearts_and_a_rivals_one(bool rival, float heartsLeft)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, 10);
        var striker = rival ? scene.FirstEnemy : Boss(scene).rival;
        scene.Game.IsGameplay = true;
        striker.AttackPlayer();
        Assert.Equal(heartsLeft, scene.Level.control.health);
    }

    [Fact]
    public void The_boss_stands_twice_as_tall_and_walks_slower_than_its_levels_rivals()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, 30);
        var boss = Boss(scene).rival;
        var rivals = scene.Level.enemyMovement.Where(e => e != boss).ToList();
        Assert.Equal(2f, boss.Transform.LocalScale.Y);
        // The boss has the last room to itself, so the level cannot end on an ordinary rival
        // there.
        Assert.Single(scene.Level.rooms[^1].enemy);
        Assert.Same(boss, scene.Level.rooms[^1].enemy[0]);
        // Compared with the slowest rival, so the boss must be slower than all of them.
        Assert.True(boss.moveSpeed < rivals.Min(e => e.moveSpeed), "the boss walks as fast as a rival");
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Winning_a_boss_level_gives_the_boss_praise_and_a_larger_reward(int level, bool boss)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, level);
        var bot = new LevelBot(scene);
        bot.PressPlay();
        Assert.True(bot.PlayToEnd(), "the level did not end");
        scene.WaitForScreen(scene.Ui.win, UISTATE.WIN);
        var kills = scene.Game.TotalKill;
        // With 4 kills, for example, level 9 pays 40 + 200 = 240 and level 10 pays 540.
        Assert.Equal((kills * 10) + 200 + (boss ? 300 : 0), scene.Game.TempMoney);
        Assert.Equal(boss ? UIWin.BossBeaten : UIWin.Cleared, scene.Ui.uiWin.title!.Text);
    }

    /// <summary>
    /// Assert.Single fails when the stage has no boss or several, so callers get exactly one.
    /// </summary>
    private static BossRival Boss(GameplayScene scene)
    {
        var bosses = scene.Game.environment.GetComponentsInChildren<BossRival>();
        return Assert.Single(bosses);
    }
}

/*
 * Drives GameManager through boot, level loading, settlement and saving against small registered
 * stages. Most tests go through Boot, which prepares the save before the manager exists, runs
 * Preload as a routine and hands back the manager with a stage loaded. Loading and settlement are
 * spread over frames, so a test starts them, steps the host and only then checks the scene, the
 * render settings or the record on disk. The picture index and field of view are computed
 * directly, without a boot.
 */
using Snowfight.Engine.Platform;
using Snowfight.Flow;
using Snowfight.State;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Flow;

public sealed class GameManagerTests
{
    /// <summary>
    /// Returns a manager whose Preload has had 0.2 seconds of host time. Fifty stages are
    /// registered, with enemy counts 1 and 2, which is where the total of 3 in the first test comes
    /// from.
    /// </summary>
    private static GameManager Boot(GameRun run, int level = 1)
    {
        TestStage.Register(run.Runtime, Enumerable.Range(1, 50), 1, 2);
        // The record must be on disk before the manager is added and preloaded, or the boot would
        // start at level 1. Level 1 needs no record, so those tests also cover a first run.
        if (level != 1)
        {
            new UserData { level = level }.Save();
        }

        var game = TestGame.AddGameManager(run);
        run.Host.Step();
        game.StartRoutine(game.Preload());
        run.Host.RunFor(0.2f);
        return game;
    }

    private static int LevelOnDisk(GameRun run) => SavedRecord.FieldOnDisk(run, "level");

    [Fact]
    public void A_first_run_loads_stage_one_with_band_zero_and_a_win_saves_level_two()
    {
        using var run = new GameRun();
        var game = Boot(run);
        Assert.Contains("Prefabs/Stages/Stage1", run.Warnings);
        Assert.Equal("Stage1", game.environment.Name);
        Assert.Same(game.skybox[0], run.Runtime.Rendering.Settings.Sky);
        Assert.Equal(game.lightColor[0], run.Runtime.Rendering.Settings.AmbientLight);
        Assert.Equal(3, game.TotalEnemy);

        game.IsGameplay = true;
        game.TotalKill = 7;
        game.FinishGame(true);
        // 7 kills at 10 each plus 200 for the win make 270. The reward can be read at once, while
        // the new level is checked after the host has run 1.1 seconds.
        Assert.Equal(270, game.TempMoney);
        run.Host.RunFor(1.1f);
        Assert.Equal(2, game.Level);
        Assert.Equal(2, LevelOnDisk(run));
    }

    [Fact]
    public void A_loss_rewards_fifty_and_keeps_the_level()
    {
        using var run = new GameRun();
        var game = Boot(run);
        game.IsGameplay = true;
        game.TotalKill = 3;
        game.FinishGame(false);
        run.Host.RunFor(1.1f);
        // The 3 kills add nothing here: a loss pays a flat 50.
        Assert.Equal((50, 1), (game.TempMoney, game.Level));
    }

    [Fact]
    public void Two_finishes_in_one_frame_settle_only_the_first()
    {
        using var run = new GameRun();
        var game = Boot(run);
        game.IsGameplay = true;
        // Both calls come before the host steps. The expected 200 is the win reward with no kills;
        // a second settlement would show as other money or as a second analytics line.
        game.FinishGame(true);
        game.FinishGame(false);
        run.Host.RunFor(1.2f);
        Assert.Equal(200, game.TempMoney);
        Assert.Equal(2, game.Level);
        var analytics = File.ReadAllLines(Path.Combine(run.DataFolder, "analytics.jsonl"));
        Assert.Equal(["{\"name\":\"level_end\",\"level\":\"1\"}"], analytics);
    }

    /// <summary>
    /// The rows fit level / 5 in whole numbers, modulo 5: 12 gives 2, 24 gives 4, and 25 gives 5,
    /// which wraps to band 0.
    /// </summary>
    [Theory]
    [InlineData(50, "Stage50", 0)]
    [InlineData(12, "Stage12", 2)]
    [InlineData(24, "Stage24", 4)]
    [InlineData(25, "Stage25", 0)]
    public void The_stage_and_band_follow_the_level(int level, string stage, int band)
    {
        using var run = new GameRun();
        var game = Boot(run, level);
        Assert.Equal(stage, game.environment.Name);
        Assert.Same(game.skybox[band], run.Runtime.Rendering.Settings.Sky);
    }

    [Fact]
    public void Levels_past_fifty_play_the_later_stages_in_one_fixed_order_and_a_retry_the_same_stage()
    {
        using var run = new GameRun();
        var game = Boot(run, 51);
        var stages = new List<string>();
        for (var level = 51; level <= 90; level++)
        {
            // Setting Level alone does not change the stage; LoadLevel has to run, and four frames
            // are enough for the new environment to be in place.
            game.Level = level;
            game.StartRoutine(game.LoadLevel());
            run.Host.Step(4);
            stages.Add(game.environment.Name);

            // A second load of the same level (a retry) gives the same stage.
            game.StartRoutine(game.LoadLevel());
            run.Host.Step(4);
            Assert.Equal(stages[^1], game.environment.Name);
        }

        // Index i holds level 51 + i. Taking out 60, 70, 80 and 90 leaves 36 of the 40 levels,
        // which is two rounds of 18.
        var plain = stages.Where((_, i) => (51 + i) % 10 != 0).ToList();
        // Eighteen different later stages, then the same eighteen again in the same order.
        Assert.Equal(18, plain.Take(18).Distinct().Count());
        Assert.Equal(plain.Take(18), plain.Skip(18));
        Assert.All(plain, name => Assert.InRange(int.Parse(name["Stage".Length..], System.Globalization.CultureInfo.InvariantCulture), 31, 49));
        // Levels that are multiples of ten keep a cycle of their own: 60, 70 and 80 play 30, 40
        // and 50, and 90 starts again at 30.
        Assert.Equal(["Stage30", "Stage40", "Stage50", "Stage30"], stages.Where((_, i) => (51 + i) % 10 == 0));
        // After 80 loads one level controller is left, so a load also clears away the stage before
        // it.
        Assert.Single(run.Runtime.Scene.FindAll<Snowfight.Gameplay.LevelController>());
    }

    [Fact]
    public void Property_setters_are_on_disk_when_they_return()
    {
        using var run = new GameRun();
        var game = Boot(run);
        // No frame is stepped between the setter and the read, so the write cannot wait for a
        // later frame.
        game.Money = 4321;
        Assert.Equal(4321, SavedRecord.FieldOnDisk(run, "money"));
        game.Level = 9;
        Assert.Equal(9, SavedRecord.FieldOnDisk(run, "level"));
    }

    /// <summary>
    /// The rows sit on both sides of the steps at 16, 28 and 40; from 40 on the index stays at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(27, 1)]
    [InlineData(28, 2)]
    [InlineData(39, 2)]
    [InlineData(40, 3)]
    [InlineData(77, 3)]
    public void World_picture_index_follows_the_level(int level, int expected)
    {
        using var run = new GameRun();
        var game = TestGame.AddGameManager(run);
        game.userData = new UserData { level = level };
        Assert.Equal(expected, game.GetEnviSprite());
    }

    /// <summary>
    /// 2 * atan(tan(20°) / 0.5625) is about 65.8 degrees; 0.5625 is width over height, 9 to 16.
    /// </summary>
    [Fact]
    public void Vertical_field_of_view_fits_forty_degrees_across_a_portrait_screen() =>
        Assert.Equal(65.8f, GameManager.CalcVertivalFOV(40f, 0.5625f), 0.1f);

    [Fact]
    public void Overlapping_loads_leave_exactly_one_whole_stage()
    {
        using var run = new GameRun();
        var game = Boot(run);
        game.StartRoutine(game.LoadLevel());
        // One frame lets the first load begin before the second is started on top of it.
        run.Host.Step();
        game.StartRoutine(game.LoadLevel());
        run.Host.RunFor(0.3f);
        Assert.Equal(0, run.Runtime.Log.ErrorCount);
        Assert.Single(run.Runtime.Scene.FindAll<Snowfight.Gameplay.LevelController>());
        Assert.Same(game.levelController.SceneObject, game.environment);
        Assert.Single(game.objectParent!.Children);
    }


    [Fact]
    public void The_boot_asks_for_sixty_frames_a_second_one_touch_a_screen_that_never_sleeps_and_a_forty_degree_view_across()
    {
        using var run = new GameRun();
        var app = run.Runtime.Application;
        // The three settings are first put to values the boot must change, so the check cannot
        // pass on defaults.
        app.TargetFrameRate = 30;
        app.SleepTimeout = 0;
        run.Runtime.Input.MultiTouchEnabled = true;
        var game = Boot(run);
        Assert.Equal((60, false, AppControl.NeverSleep), (app.TargetFrameRate, run.Runtime.Input.MultiTouchEnabled, app.SleepTimeout));
        Assert.Equal(GameManager.CalcVertivalFOV(40f, game.cam!.Aspect), game.cam.FieldOfView);
    }
}

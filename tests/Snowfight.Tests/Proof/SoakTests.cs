using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Tests.Gameplay;
using Snowfight.Tests.Support;
using Xunit.Abstractions;

namespace Snowfight.Tests.Proof;

/// <summary>
/// The level bot plays level after level in one process (1 to 50, then the random stages past 50): memory in
/// use stays flat and every stage reload leaves the scene with the same number of objects.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    // SNOWFIGHT_SOAK_LEVELS sets another count (a short local run, or a longer soak).
    private const int DefaultLevels = 150;

    [Fact]
    public void Level_after_level_memory_and_scene_stay_flat()
    {
        var levels = int.TryParse(Environment.GetEnvironmentVariable("SNOWFIGHT_SOAK_LEVELS"), CultureInfo.InvariantCulture, out var n) ? n : DefaultLevels;
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);

        // Memory rises as bigger stages are met without any leak: the scene's and the physics' lists keep the
        // room the biggest stage so far needed. So every stage is loaded once and the last eleven (the biggest)
        // are played first; the readings then differ only by the stage loaded and by what play left behind.
        for (var stage = Const.TOTAL_LEVEL; stage >= 1; stage--)
        {
            Load(run, scene, stage);
            if (stage >= 40)
            {
                Play(scene, stage);
            }
        }

        Load(run, scene, 1);

        var firstVisit = new Dictionary<string, long>();
        var sceneCounts = new List<int>();
        for (var level = 1; level <= levels; level++)
        {
            Play(scene, level);
            var (stage, memory, outside) = Measure(run, scene);
            firstVisit.TryAdd(stage, memory);
            sceneCounts.Add(outside);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level,3}  stage {stage,-8} objects outside the stage {outside,6}  memory {memory / 1024,8} KB"));
        }

        // Stages differ in size, so memory is compared stage by stage: each of the stages met after the first
        // ten levels is loaded again behind the menu, and must take no more memory than on its first visit.
        var compared = firstVisit.Keys.Where(k => int.Parse(k["Stage".Length..], CultureInfo.InvariantCulture) is > 10 and <= 20).ToList();
        Assert.True(compared.Count > 0, "too few levels to measure growth");
        foreach (var stage in compared)
        {
            Load(run, scene, int.Parse(stage["Stage".Length..], CultureInfo.InvariantCulture));
            var (again, memory, outside) = Measure(run, scene);
            Assert.Equal(stage, again);
            sceneCounts.Add(outside);
            output.WriteLine($"{stage} again: {memory / 1024} KB (first visit {firstVisit[stage] / 1024} KB)");
            Assert.True(memory <= firstVisit[stage] * 1.05, $"memory grew: {stage} took {firstVisit[stage] / 1024} KB on its first visit, {memory / 1024} KB after {levels} levels");
        }

        Assert.True(sceneCounts.Distinct().Count() == 1, "objects outside the stage after each reload: " + string.Join(", ", sceneCounts.Distinct()));
    }

    // Plays the loaded stage to its end with the bot and claims on the result screen; a loss moves on too.
    private static void Play(GameplayScene scene, int level)
    {
        var bot = new LevelBot(scene);
        bot.PressPlay();
        Assert.True(bot.PlayToEnd(), $"level {level} did not end");
        var won = scene.Game.TotalKill == scene.Game.TotalEnemy && scene.Level.control.health > 0;
        scene.WaitForScreen(won ? scene.Ui.win : scene.Ui.lose, won ? UISTATE.WIN : UISTATE.LOSE);
        if (!won)
        {
            scene.Game.Level = level + 1;
        }

        scene.Press(won ? scene.Ui.uiWin.cont : scene.Ui.uiLose.cont);
        scene.WaitForMenu();
    }

    // Loads the stage of a level behind the menu, as the transition to the menu does.
    private static void Load(GameRun run, GameplayScene scene, int level)
    {
        scene.Game.Level = level;
        var load = scene.Game.StartRoutine(scene.Game.LoadLevel());
        Assert.True(run.Host.RunUntil(() => !load.IsRunning, 5f), $"stage {level} did not load");
    }

    // The stage behind the menu, the memory in use and the number of objects outside the stage, once the
    // scene has settled.
    private static (string Stage, long Memory, int Outside) Measure(GameRun run, GameplayScene scene)
    {
        run.Host.Step(30);
        // The test's recording audio backend keeps every sound it was asked for; the game's does not.
        run.Audio.Clear();
        var stageObjects = CountTree(scene.Game.environment.Transform);
        return (scene.Game.environment.Name, MemoryInUse(), run.Runtime.Scene.CountObjects() - stageObjects);
    }

    // Live bytes after a full, compacting collection (the large-object heap included).
    private static long MemoryInUse()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    private static int CountTree(Transform t)
    {
        var count = 1;
        foreach (var child in t.Children)
        {
            count += CountTree(child);
        }

        return count;
    }
}

using System.Globalization;
using Snowfight.Core;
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
        var memory = new List<long>();
        var sceneCounts = new List<int>();
        var stageCounts = new List<int>();
        for (var level = 1; level <= levels; level++)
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
            run.Host.Step(30);
            // The test's recording audio backend keeps every sound it was asked for; the game's does not.
            run.Audio.Clear();
            var stageObjects = CountTree(scene.Game.environment.Transform);
            memory.Add(MemoryInUse());
            sceneCounts.Add(run.Runtime.Scene.CountObjects() - stageObjects);
            stageCounts.Add(stageObjects);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level,3}  stage {scene.Game.environment.Name,-8} objects {sceneCounts[^1] + stageObjects,6} (stage {stageObjects,5})  memory {memory[^1] / 1024,8} KB"));
        }

        // Stages differ in size, so single readings swing with the stage loaded; a leak shows as a rising peak.
        var afterTen = memory.Skip(10).ToList();
        var half = afterTen.Count / 2;
        Assert.True(half > 0, "too few levels to measure growth");
        var earlier = afterTen.Take(half).Max();
        var later = afterTen.Skip(half).Max();
        output.WriteLine($"peak memory in levels 11 to {10 + half}: {earlier / 1024} KB; after: {later / 1024} KB");
        Assert.True(later <= earlier * 1.05, $"memory grew: peak {earlier / 1024} KB in levels 11 to {10 + half}, {later / 1024} KB after");
        Assert.True(sceneCounts.Distinct().Count() == 1, "objects outside the stage after each reload: " + string.Join(", ", sceneCounts.Distinct()));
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

    private static int CountTree(Snowfight.Engine.Scene.Transform t)
    {
        var count = 1;
        foreach (var child in t.Children)
        {
            count += CountTree(child);
        }

        return count;
    }
}

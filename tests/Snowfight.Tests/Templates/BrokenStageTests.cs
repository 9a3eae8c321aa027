/*
 * Checks how the game copes with stage files that are damaged or absent. Each test fills a
 * temporary content folder, points a run at it and boots the game or loads the stage directly.
 * Break supplies the text of stage 1 with a single named fault, taken from the real file in the
 * test output, so the expected messages depend on that file's shape. The later tests copy the
 * whole content tree instead, because they need other stages to fall back on or a complete menu to
 * boot.
 */
using System.Text.Json.Nodes;
using Snowfight.Templates;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Scene;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Templates;

public sealed class BrokenStageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random folder name keeps cases from
    /// seeing each other's files.
    /// </summary>
    private readonly string contentRoot = Path.Combine(Path.GetTempPath(), "snowfight-stage-tests", Guid.NewGuid().ToString("N"));

    public BrokenStageTests() => Directory.CreateDirectory(Path.Combine(contentRoot, "Stages"));

    /// <summary>
    /// Pairs a fault name known to Break with the text the error must contain. The names must match
    /// Break's cases exactly, since an unknown name leaves the stage intact; the values quoted in
    /// the messages, such as -4, 12 and igloo, are the ones Break writes.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "no route", "Stage1.json: missing field 'route'" },
        { "no enemy look", "Stage1.json: missing field 'rooms[1].enemies[0].look'" },
        { "a room short", "Stage1.json: field 'rooms' holds 2 rooms, fewer than the 3 route points" },
        { "speed as text", "Stage1.json: field 'rooms[0].enemies[0].moveSpeed' is not a number: \"fast\"" },
        { "negative speed", "Stage1.json: field 'player.moveSpeed' must be above 0, not -4" },
        { "look out of range", "Stage1.json: field 'rooms[2].enemies[1].look' must be from 0 to 7, not 12" },
        { "two-number point", "Stage1.json: field 'route[1].position' must hold 3 numbers [x, y, z], not 2" },
        { "unknown scenery", "Stage1.json: field 'scenery[3].kind' names an unknown scenery kind 'igloo'" },
        { "bad colour", "Stage1.json: field 'ground.color' is not a colour in #RRGGBB form: \"snow\"" },
        { "cut off", "Stage1.json: Expected depth to be zero at the end of the JSON payload" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_stage_is_one_clear_error_and_the_game_runs_on(string fault, string message)
    {
        File.WriteAllText(Path.Combine(contentRoot, "Stages", "Stage1.json"), Break(fault));
        using var run = new GameRun();
        // The content root is set before the templates are registered and before anything loads,
        // so stage 1 is looked for in the test's folder.
        run.Runtime.Resources.ContentRoot = contentRoot;
        GameTemplates.Register(run.Runtime);

        // boot the game controller, which loads stage 1
        var game = TestGame.AddGameManager(run);
        game.bullet = GameTemplates.Bullet;
        game.StartRoutine(game.Preload());
        run.Host.RunFor(1f);

        // assert one error naming the file and the field, no stage, and frames still running
        var errors = run.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Text.Contains("Stage1.json", StringComparison.Ordinal)).ToList();
        // The list was taken before the direct load below, so this counts only what was logged
        // during boot.
        Assert.Single(errors);
        Assert.Contains(message, errors[0].Text, StringComparison.Ordinal);
        Assert.False(game.levelController.Exists());
        Assert.Null(run.Runtime.Resources.Load<SceneObject>("Prefabs/Stages/Stage1"));
        // There is nothing to assert here: the test passes if ten more frames run without
        // throwing.
        run.Host.Step(10);
    }

    [Fact]
    public void An_intact_copy_of_the_first_stage_loads()
    {
        // No case in Break is called "nothing", so the stage is parsed and written back unchanged.
        // This shows that the errors in the other test come from the faults and not from the round
        // trip through JSON.
        File.WriteAllText(Path.Combine(contentRoot, "Stages", "Stage1.json"), Break("nothing"));
        using var run = new GameRun();
        run.Runtime.Resources.ContentRoot = contentRoot;
        GameTemplates.Register(run.Runtime);
        Assert.NotNull(run.Runtime.Resources.Load<SceneObject>("Prefabs/Stages/Stage1"));
        Assert.Equal(0, run.Runtime.Log.ErrorCount);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut off")]
    [InlineData("no route")]
    public void A_missing_or_broken_stage_is_played_on_another_stage_and_sends_only_true_events(string fault)
    {
        // The other stages must be present for the game to have a substitute; only stage 1 is then
        // removed or overwritten.
        CopyGameContent();
        var stage1 = Path.Combine(contentRoot, "Stages", "Stage1.json");
        if (fault == "missing")
        {
            File.Delete(stage1);
        }
        else
        {
            File.WriteAllText(stage1, Break(fault));
        }

        using var game = new GameDriver(contentRoot: contentRoot);
        game.BootToMenu();
        Assert.True(game.Level.Exists(), "a stage is loaded behind the menu");
        Assert.Contains("Stage 1 could not be loaded; level 1 is played on stage 2 instead.", game.Run.Warnings);

        game.PressPlay();
        game.WinLevel();

        // Both events name level 1 although stage 2 was on screen: they report the player's level,
        // not the stage that stood in. The exact list also rules out an extra start or end event.
        Assert.Equal(["{\"name\":\"level_start\",\"level\":\"1\"}", "{\"name\":\"level_end\",\"level\":\"1\"}"], Analytics(game));
        Assert.Equal(2, game.Game.Level);
    }

    [Fact]
    public void With_no_stage_at_all_play_starts_nothing_and_sends_no_event()
    {
        CopyGameContent();
        // Only the stage files go; the rest of the content stays, so the menu can still boot.
        foreach (var file in Directory.GetFiles(Path.Combine(contentRoot, "Stages")))
        {
            File.Delete(file);
        }

        using var game = new GameDriver(contentRoot: contentRoot);
        game.BootToMenu();
        game.PressButton(game.Ui.uiMenu.play);
        game.Frame(30);

        Assert.True(game.MenuInteractive);
        Assert.False(game.Game.IsGameplay);
        Assert.Empty(Analytics(game));
        Assert.DoesNotContain(game.Run.LogTexts, t => t.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// A file that does not exist counts as no events, which lets a test assert emptiness whether
    /// or not the file was ever created.
    /// </summary>
    private static List<string> Analytics(GameDriver game)
    {
        var path = Path.Combine(game.Run.DataFolder, "analytics.jsonl");
        return File.Exists(path) ? [.. File.ReadAllLines(path)] : [];
    }

    /// <summary>
    /// Recreates each file's relative path under the temporary root, making folders as needed, so
    /// the copy has the same layout as the shipped content.
    /// </summary>
    private void CopyGameContent()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(contentRoot, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(contentRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // Stage 1 of the game with one fault written into it.
    private static string Break(string fault)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Stages", "Stage1.json"));
        if (fault == "cut off")
        {
            // Half of the text is no longer valid JSON, so it is returned before the parse below,
            // which would throw on it.
            return text[..(text.Length / 2)];
        }

        var stage = JsonNode.Parse(text)!.AsObject();
        var rooms = stage["rooms"]!.AsArray();
        // The fixed indexes need a stage 1 with three rooms, an enemy in each of the first two,
        // two enemies in the third and four pieces of scenery. If the file is edited below that,
        // the lookups here throw and the test fails before the game runs.
        switch (fault)
        {
            case "no route": stage.Remove("route"); break;
            case "no enemy look": rooms[1]!["enemies"]![0]!.AsObject().Remove("look"); break;
            // Removing the third room leaves 2 rooms against the 3 route points, the figures the
            // expected message quotes.
            case "a room short": rooms.RemoveAt(2); break;
            case "speed as text": rooms[0]!["enemies"]![0]!["moveSpeed"] = "fast"; break;
            case "negative speed": stage["player"]!["moveSpeed"] = -4; break;
            case "look out of range": rooms[2]!["enemies"]![1]!["look"] = 12; break;
            case "two-number point": stage["route"]![1]!["position"] = new JsonArray(1, 2); break;
            case "unknown scenery": stage["scenery"]![3]!["kind"] = "igloo"; break;
            case "bad colour": stage["ground"]!["color"] = "snow"; break;
        }

        return stage.ToJsonString();
    }
}

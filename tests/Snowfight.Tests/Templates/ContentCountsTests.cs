using System.Text.Json;
using Snowfight.Core;
using Snowfight.Presentation;
using Snowfight.State;
using Snowfight.Templates.Characters;
using Snowfight.Templates.Stages;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Templates;

/// <summary>
/// Counts and names written down in more than one place, each read from every place it is written: the code's
/// tables and the content files the tools generated.
/// </summary>
public sealed class ContentCountsTests
{
    private static string Content(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "content", .. parts]);

    [Fact]
    public void Every_sound_effect_has_one_slot_one_name_and_one_file()
    {
        var slots = Enum.GetValues<SFX>();
        Assert.Equal(Const.TOTAL_SFX, slots.Length);
        Assert.Equal(Enumerable.Range(0, Const.TOTAL_SFX), slots.Select(s => (int)s));
        var names = slots.Select(s => AudioManager.SBSFX((int)s)).ToList();
        Assert.DoesNotContain("", names);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal("", AudioManager.SBSFX(Const.TOTAL_SFX));
        var files = Directory.GetFiles(Content("Audio", "SFX"), "*.wav").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(names.Order(), files);
        Assert.Equal(names.Select(n => Const.SFX_PATH + n), AudioManager.EffectPaths());
    }

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, Const.TOTAL_LEVEL)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_stage_file_is_of_the_world_the_screens_show_for_its_level_and_uses_only_known_looks(int level)
    {
        using var stage = JsonDocument.Parse(File.ReadAllBytes(Content("Stages", $"Stage{level}.json")));
        var root = stage.RootElement;
        Assert.Equal(level, root.GetProperty("level").GetInt32());

        using var run = new GameRun();
        var game = TestGame.AddGameManager(run);
        game.userData = new UserData { level = level };
        Assert.Equal(game.GetEnviSprite(), root.GetProperty("world").GetInt32());
        Assert.InRange(root.GetProperty("world").GetInt32(), 0, StageReader.Worlds - 1);

        var looks = root.GetProperty("rooms").EnumerateArray().SelectMany(r => r.GetProperty("enemies").EnumerateArray()).Select(e => e.GetProperty("look").GetInt32());
        Assert.All(looks, look => Assert.InRange(look, 0, EnemyLooks.Count - 1));
        Assert.Equal(StageReader.Looks, EnemyLooks.Count);
    }
}

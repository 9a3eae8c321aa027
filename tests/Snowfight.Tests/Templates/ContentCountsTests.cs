using System.Text.Json;
using Snowfight.Core;
using Snowfight.Presentation;
using Snowfight.State;
using Snowfight.Templates;
using Snowfight.Templates.Characters;
using Snowfight.Tests.Gameplay;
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

        var looks = root.GetProperty("rooms").EnumerateArray().SelectMany(r => r.GetProperty("enemies").EnumerateArray()).Select(e => e.GetProperty("look").GetInt32());
        Assert.All(looks, look => Assert.InRange(look, 0, EnemyLooks.Count - 1));
    }

    // The stage's sky and light come from the level's band, level / 5 % 5, written in the game controller;
    // the looks hold one sky and one light per band, and a band without one would keep the last stage's.
    [Theory]
    [InlineData(25, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(15, 3)]
    [InlineData(20, 4)]
    public void Every_band_of_levels_has_its_own_sky_and_light(int level, int band)
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run, level);
        Assert.Equal(5, GameTemplates.Skies.Count);
        Assert.Equal(5, GameTemplates.AmbientColors.Count);
        Assert.Same(GameTemplates.Skies[band], run.Runtime.Rendering.Settings.Sky);
        Assert.Equal(GameTemplates.AmbientColors[band], run.Runtime.Rendering.Settings.AmbientLight);
        Assert.Equal(level, scene.Game.Level);
    }
}

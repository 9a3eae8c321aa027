using Snowfight.Core;
using Snowfight.Presentation;
using Snowfight.Templates.Characters;
using Snowfight.Templates.Screens;

namespace Snowfight.Tests.Templates;

/// <summary>
/// What the game and the tools that make its content each write down: the sound generator's files against the
/// game's effect slots, and the stage generator's looks, worlds and level count against the game's.
/// </summary>
public sealed class GameAndToolsAgreeTests
{
    private static readonly IEnumerable<int> LevelsAndBeyond = Enumerable.Range(-1, Const.TOTAL_LEVEL + 12);

    public static TheoryData<string, string, string> Pairs() => new()
    {
        {
            "sound effect files in slot order",
            Join(Enum.GetValues<SFX>().Select(slot => AudioManager.SBSFX((int)slot) + ".wav")),
            Join(SfxSynth.EffectCatalog.All.Select(effect => effect.FileName))
        },
        { "rival looks", EnemyLooks.Count.ToString(), StageGen.EnemyPlacer.Looks.ToString() },
        { "world of each level", Join(LevelsAndBeyond.Select(WorldBands.Of)), Join(LevelsAndBeyond.Select(StageGen.DifficultyCurve.WorldOf)) },
        { "worlds with a picture", WorldBands.Count.ToString(), ScreenTheme.Worlds.Length.ToString() },
        { "levels with a stage file", Const.TOTAL_LEVEL.ToString(), StageGen.DifficultyCurve.LastLevel.ToString() },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_game_and_its_content_tools_agree(string what, string game, string tool) => Assert.True(game == tool, $"{what}: the game has {game}, the tool {tool}");

    private static string Join<T>(IEnumerable<T> values) => string.Join(",", values);
}

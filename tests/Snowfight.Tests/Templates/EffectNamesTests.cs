using System.Numerics;
using Snowfight.Core;
using Snowfight.Tests.Gameplay;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Templates;

public sealed class EffectNamesTests
{
    [Fact]
    public void Every_effect_the_game_asks_for_in_play_is_one_the_registry_holds()
    {
        using var run = new GameRun();
        var recorder = new MissingAssetRecorder(Const.PARTICLE_PATH);
        run.Runtime.Resources.AddProvider(recorder);
        var scene = GameplayScene.Boot(run);
        var bot = scene.StandAtFirstRoom();

        // a strike (red flash), a throw at the snow (burst and patch), then the level won by taps (anger,
        // praise, bursts, confetti)
        scene.Level.control.Attacked();
        run.Host.Press(new Vector2(270f, 900f));
        run.Host.RunFor(1f);
        Assert.True(bot.PlayToEnd(), "the level did not end");
        run.Host.RunFor(2f);

        Assert.True(recorder.Missing.Count == 0, "effects asked for but not registered: " + string.Join(", ", recorder.Missing.Distinct()));
        Assert.Equal(scene.Game.TotalEnemy, scene.Game.TotalKill);
    }
}

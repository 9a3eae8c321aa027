using System.Globalization;
using Snowfight.Core;
using Snowfight.Tests.Support;
using Xunit.Abstractions;

namespace Snowfight.Tests.Gameplay;

[Collection("Game")]
public sealed class AllStagesTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_wins_every_one_of_the_fifty_stages()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        output.WriteLine("stage  enemies  throws  seconds");
        for (var n = 1; n <= Const.TOTAL_LEVEL; n++)
        {
            // load stage n, as after the previous win
            Assert.Equal(n, scene.Game.Level);
            var level = scene.Level;
            Assert.True(level.rooms.Count >= level.playerPoints.Count, $"stage {n} has fewer rooms than route points");
            var throwsBefore = run.Audio.CountAudible("Gunshot");
            var start = run.Runtime.Time.Time;

            // press play and tap heads until the level ends
            var bot = new LevelBot(scene);
            bot.PressPlay();
            Assert.True(bot.PlayToEnd(), $"stage {n} did not end");
            Assert.True(scene.Game.TotalKill == scene.Game.TotalEnemy && scene.Level.control.health > 0, $"stage {n} was lost");
            var seconds = run.Runtime.Time.Time - start;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n,5}  {scene.Game.TotalEnemy,7}  {run.Audio.CountAudible("Gunshot") - throwsBefore,6}  {seconds,7:0.0}"));

            // wait for the next level to be saved, then load it
            Assert.True(run.Host.RunUntil(() => scene.Game.Level == n + 1, 3f));
            scene.LoadLevel();
        }
    }
}

using System.Globalization;
using Snowfight.Core;
using Snowfight.Tests.Support;
using Xunit.Abstractions;

namespace Snowfight.Tests.Gameplay;

public sealed class AllStagesTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_wins_every_one_of_the_fifty_stages()
    {
        using var run = new GameRun();
        var scene = GameplayScene.Boot(run);
        var lost = new List<int>();
        output.WriteLine("stage  enemies  throws  seconds");
        for (var n = 1; n <= Const.TOTAL_LEVEL; n++)
        {
            // stage n behind the menu
            Assert.Equal(n, scene.Game.Level);
            Assert.Equal("Stage" + n, scene.Game.environment.Name);
            var level = scene.Level;
            Assert.True(level.rooms.Count >= level.playerPoints.Count, $"stage {n} has fewer rooms than route points");
            var start = run.Runtime.Time.Time;

            // press play and tap heads until the level ends
            var bot = new LevelBot(scene);
            bot.PressPlay();
            Assert.True(bot.PlayToEnd(), $"stage {n} did not end");
            var won = scene.Game.TotalKill == scene.Game.TotalEnemy && scene.Level.control.health > 0;
            var seconds = run.Runtime.Time.Time - start;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n,5}  {scene.Game.TotalEnemy,7}  {bot.Taps,6}  {seconds,7:0.0}{(won ? "" : "  LOST")}"));

            // claim on the result screen; the transition brings the menu back over the next stage
            if (won)
            {
                scene.WaitForScreen(scene.Ui.win, UISTATE.WIN);
                scene.Press(scene.Ui.uiWin.cont);
            }
            else
            {
                // a lost stage is noted and passed over, so that one fault does not hide the others
                lost.Add(n);
                scene.WaitForScreen(scene.Ui.lose, UISTATE.LOSE);
                scene.Game.Level = n + 1;
                scene.Press(scene.Ui.uiLose.cont);
            }

            scene.WaitForMenu();
        }

        Assert.True(lost.Count == 0, "the bot lost stages " + string.Join(", ", lost));
    }
}

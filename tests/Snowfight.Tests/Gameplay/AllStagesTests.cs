using System.Globalization;
using Snowfight.Core;
using Snowfight.Gameplay;
using Snowfight.State;
using Snowfight.Tests.Support;
using Xunit.Abstractions;

namespace Snowfight.Tests.Gameplay;

public sealed class AllStagesTests(ITestOutputHelper output)
{
    // With nothing bought, as the stages are built, and with every upgrade at its top; aiming at heads as a sharp
    // player does, and at bodies, where POWER shows.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_bot_wins_every_one_of_the_fifty_stages(bool upgraded, bool bodyFirst)
    {
        using var run = new GameRun();
        if (upgraded)
        {
            new UserData { upgradeLeft = Upgrades.Top(UpgradeKind.Power), upgradeMid = Upgrades.Top(UpgradeKind.Hearts), upgradeRight = Upgrades.Top(UpgradeKind.Coins) }.Save();
        }

        var scene = GameplayScene.Boot(run);
        var lost = new List<int>();
        var stars = 0;
        output.WriteLine((upgraded ? "every upgrade at its top" : "nothing bought") + (bodyFirst ? ", aiming at bodies" : ", aiming at heads"));
        output.WriteLine("stage  enemies  throws  hits  heads  lost  stars  seconds");
        for (var n = 1; n <= Const.TOTAL_LEVEL; n++)
        {
            // stage n behind the menu
            Assert.Equal(n, scene.Game.Level);
            Assert.Equal("Stage" + n, scene.Game.environment.Name);
            var level = scene.Level;
            Assert.True(level.rooms.Count >= level.playerPoints.Count, $"stage {n} has fewer rooms than route points");
            var start = run.Runtime.Time.Time;

            // press play and tap heads until the level ends
            var bot = new LevelBot(scene, bodyFirst ? LevelBot.BodyFirst : LevelBot.HeadFirst);
            bot.PressPlay();
            Assert.True(bot.PlayToEnd(), $"stage {n} did not end");
            var won = scene.Game.TotalKill == scene.Game.TotalEnemy && scene.Level.control.health > 0;
            var seconds = run.Runtime.Time.Time - start;
            var stats = LevelRun.Of(run.Runtime).Stats;
            Assert.Equal(bot.Taps, stats.Throws);
            Assert.InRange(stats.HeadShots, 0, stats.Hits);
            Assert.InRange(stats.Hits, scene.Game.TotalKill, stats.Throws);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n,5}  {scene.Game.TotalEnemy,7}  {bot.Taps,6}  {stats.Hits,4}  {stats.HeadShots,5}  {scene.Level.control.HeartsLost,4}  {stats.Stars,5}  {seconds,7:0.0}{(won ? "" : "  LOST")}"));
            stars += stats.Stars;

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

        output.WriteLine($"stars in all: {stars} of {3 * Const.TOTAL_LEVEL}");
        Assert.Equal(stars, Stars.Total(scene.Game.userData));
        Assert.True(lost.Count == 0, "the bot lost stages " + string.Join(", ", lost));
    }
}
